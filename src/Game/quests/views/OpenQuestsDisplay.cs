using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Quests.Views;

/// <summary>One panel per quest: the completable ones first, each group in the order the quests opened.</summary>
public sealed class OpenQuestsDisplay : Component, IOpenQuestsDisplay
{
    [Inject] internal IGameObjectFactory Factory = null!;
    [Inject] internal IOpenQuests OpenQuests = null!;

    // Settings.
    public OpenQuestPanel? openQuestPanel;
    public GameObject? parent;

    public void Show(List<IQuestData> quests)
    {
        if (parent == null) return;
        // OrderBy is stable, so each group keeps the open list's order.
        foreach (var quest in quests.OrderBy(q => OpenQuests.IsCompletable(q) ? 0 : 1).ToList())
        {
            var panel = Factory.Create(openQuestPanel, parent);
            if (panel == null) continue;
            panel.Rect.LocalScale = Vector2.One;
            panel.Initialize(quest);
        }
    }
}
