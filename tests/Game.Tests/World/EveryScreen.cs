using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using Xunit;

namespace CopperKettle.Game.Tests.World;

/// <summary>Every screen and template of a game at once, for checks that must reach all of them.</summary>
internal static class EveryScreen
{
    /// <summary>
    /// The scene with the merge view open, a copy of every template the scene holds, and the screens that fill
    /// themselves from templates of their own, so that each row and panel shows at the scale its screen gives
    /// it (the quest list's requirements larger than the quest popup's).
    /// </summary>
    public static void Show(GameWorld world)
    {
        var factory = world.Resolve<IGameObjectFactory>();
        var stage = PopupHost.Instance!.PopupRoot!.GameObject;
        var templates = SceneTemplates.Walk(world.Scene.Root);
        foreach (var (template, nested) in templates)
            if (!nested) factory.Create(template, stage);
        PopupHost.Show<QuestListPopup>();
        PopupHost.Show<QuestPopup, IQuestData>(world.Resolve<IOpenQuests>().GetQuests()[0]);
        PopupHost.Show<LevelUpPopup>();
        PopupHost.Show<MatchChainPopup, string>("CLEANING_ITEMS");
        world.Seconds(1); // every popup has finished appearing

        // No row or panel with a text goes unchecked: a copy of each shows somewhere in the scene (known by
        // the component on its root, since copies may be renamed).
        var shown = SceneTemplates.AllComponents(world.Scene.Root).Select(c => c.GetType()).ToHashSet();
        foreach (var (template, nested) in templates)
            if (nested && template.GetComponentsInChildren<Label>(includeInactive: true).Count > 0)
                Assert.True(template.Components.Any(c => c.GetType().Namespace!.StartsWith("CopperKettle.Game.", StringComparison.Ordinal) && shown.Contains(c.GetType())),
                    template.Name + " is not shown by any screen here");
        Assert.Contains(world.Scene.FindComponents<RequiredItemPanel>(), p => p.Rect.WorldScale.Y > 1.4f);
    }


    /// <summary>An object's names from the scene root down, for a fault's message.</summary>
    public static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var p = go.Parent; p != null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }
}
