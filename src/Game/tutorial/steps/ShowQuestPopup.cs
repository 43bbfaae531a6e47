using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Shows the quest popup for an open quest.</summary>
public sealed class ShowQuestPopup : TutorialStep
{
    [Inject] internal IOpenQuests? OpenQuests;

    public string questId = "";

    public override void Activate()
    {
        var quest = OpenQuests?.GetQuestById(questId);
        var popup = quest == null ? null : PopupHost.Show<QuestPopup, IQuestData>(quest);
        if (quest == null) Log.Warning($"ShowQuestPopup: the quest {questId} is not open.");
        // The popup the lesson asks for is drawn above the lesson's dimming, so its button does not look switched off.
        // Another popup opening over it takes the front as usual (the host switches this one's sorting off).
        if (popup?.Canvas is { } canvas)
        {
            canvas.SortingLayerName = SortingLayerNames.Overlay;
            canvas.SortingOrder = OverlaySortingOrders.ShownPopup;
        }
        Advance();
    }
}
