using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The panel's button that shows its quest's object in the restaurant.</summary>
public sealed class ShowQuestMarkerButton : Component
{
    [Inject] internal IOpenQuestPanel OpenQuestPanel = null!;
    [Inject] internal Button Button = null!;

    protected override void OnCreate() => Button.OnClick.AddListener(OpenQuestPanel.ShowQuest);
}
