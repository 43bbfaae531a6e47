using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The panel's tick, a button while its quest can be completed: completes the quest from the list.</summary>
public sealed class CompleteFromListButton : Component
{

    [Inject] internal IOpenQuestPanel OpenQuestPanel = null!;
    [Inject] internal Button Button = null!;

    protected override void OnCreate() => Button.OnClick.AddListener(OpenQuestPanel.CompleteQuest);
}
