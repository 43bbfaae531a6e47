using com.nimbleon.popuphost;

namespace CopperKettle.Game.Shell;

/// <summary>The button that opens the quest list (its object is named OpenQuestListButton).</summary>
public sealed class QuestListButtonPopup : Popup
{
}
