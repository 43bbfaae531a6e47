using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Shell.Popups;

/// <summary>The button that opens the quest list (its object is named OpenQuestListButton).</summary>
public sealed class QuestListButtonPopup : Popup, IQuestListButtonPopup
{
    public Button? Button;

    /// <summary>Makes the quest list button pressable or not.</summary>
    public void SetButtonActive(bool isActive)
    {
        if (Button != null) Button.Interactable = isActive;
    }
}
