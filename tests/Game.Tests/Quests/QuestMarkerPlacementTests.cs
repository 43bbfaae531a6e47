using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>Where the quest markers stand: in sight above the scenery, clear of the screen's controls, never on one another.</summary>
public class QuestMarkerPlacementTests
{
    /// <summary>The restaurant's controls that lie over the scene, by the names their objects carry.</summary>
    private static readonly string[] Controls =
    {
        "TopBar", "StaminaNextIn", "DebugMenuButton", "OpenQuestListButton", "CompletableQuestCount",
        "MuteButton", "OpenSettingsButton", "OpenMergeViewButton", "VersionText",
    };

    /// <summary>How far a marker's bubble bobs above its resting rectangle.</summary>
    private const float Bob = 14f;

    private static IEnumerable<GameObject> LiveMarkers(GameWorld world) =>
        world.Scene.Root.GetComponentsInChildren<QuestMarker>().Select(m => m.GameObject).Where(m => !m.IsDestroyed && m.ActiveInHierarchy);

    private static RectF OnScreen(GameWorld world, GameObject marker)
    {
        var r = world.Scene.MainCamera!.WorldToScreenRect(marker.Rect.WorldRect);
        return new RectF(r.X, r.Y - Bob, r.Width, r.Height + Bob);
    }

    /// <summary>The shipped quest chain with its conversations left out, so that completing it needs no reading.</summary>
    private static string SilentQuestTable()
    {
        var lines = File.ReadAllLines(Path.Combine(ContentResources.FindContentRoot(), "Data", "Quests.csv"));
        return string.Join("\n", lines.Select((line, i) =>
        {
            if (i == 0 || line.Length == 0) return line;
            var cells = line.Split(',');
            cells[6] = "";
            return string.Join(",", cells);
        })) + "\n";
    }

    [Fact]
    public void Through_the_whole_quest_chain_each_shown_marker_is_clear_of_the_controls_and_of_every_other_marker()
    {
        using var world = TestWorld.Create().WithQuests(SilentQuestTable()).PastSplash().Start();
        var open = world.Resolve<IOpenQuests>();
        var improvables = world.Resolve<IImprovablesController>();
        var manager = world.Resolve<IQuestsManager>();
        var rig = world.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        var screen = RectTransform.RootRect;
        var shown = new List<string>();
        void AssertClear(IQuestData quest, string when)
        {
            var controls = Controls.Select(world.Scene.Find).OfType<GameObject>().Where(c => c.ActiveInHierarchy)
                .Select(c => (c.Name, Rect: c.Rect.WorldRect)).ToList();
            var mine = LiveMarkers(world).Single(m => m.GetComponent<QuestMarker>()!.Quest == quest);
            var at = OnScreen(world, mine);
            Assert.True(at.X >= screen.X && at.Y >= screen.Y && at.Right <= screen.Right && at.Bottom <= screen.Bottom,
                $"{when}: the marker of {quest.GetTargetItemId()} at {at} is not all on the screen");
            foreach (var (name, rect) in controls)
                Assert.False(at.Overlaps(rect), $"{when}: the marker of {quest.GetTargetItemId()} at {at} lies under {name} at {rect}");
        }

        world.Host.Seconds(1.5);
        // A new player's first look: the first quest's marker in the starting view.
        AssertClear(open.GetQuests()[0], "at the start");
        while (open.GetQuests().Count > 0)
        {
            var quest = open.GetQuests()[0];
            var target = quest.GetTargetItemId();
            improvables.ShowImprovableFor(quest);
            Assert.True(world.Host.RunUntil(() => !rig.IsMoving), $"the camera did not reach {target}");
            AssertClear(quest, "shown for " + quest.GetId());
            var markers = LiveMarkers(world).ToList();
            for (var i = 0; i < markers.Count; i++)
                for (var j = i + 1; j < markers.Count; j++)
                    Assert.False(markers[i].Rect.WorldRect.Overlaps(markers[j].Rect.WorldRect),
                        $"{quest.GetId()}: the markers of {markers[i].Parent!.Parent!.Name} and {markers[j].Parent!.Parent!.Name} overlap");
            shown.Add(target);
            manager.Debug_CompleteQuest(quest);
            // The next quests open two seconds later and their markers a second after that.
            world.Host.Seconds(3.5);
        }
        Assert.Equal(File.ReadAllLines(Path.Combine(ContentResources.FindContentRoot(), "Data", "Quests.csv")).Count(l => l.Length > 0) - 1, shown.Count);
    }

    [Fact]
    public void Markers_are_drawn_after_the_whole_restaurant()
    {
        using var world = TestWorld.Create().PastSplash().Start();
        var marker = Assert.Single(LiveMarkers(world));
        var order = world.Host.DrawPass.LastOrder.ToList();
        var restaurant = world.Scene.Find(RestaurantView.ObjectName)!.GetComponent<Canvas>()!;
        Assert.True(order.IndexOf(marker.GetComponent<Canvas>()!) > order.IndexOf(restaurant), "the marker is drawn before some of the scenery");
    }

    [Fact]
    public void Markers_that_would_cover_one_another_are_spread_and_go_back_when_the_other_goes()
    {
        using var world = TestWorld.Create().PastSplash().Start();
        var controller = world.Resolve<IQuestMarkerController>();
        var view = world.Scene.Find(RestaurantView.ObjectName)!;
        GameObject Spot(string name, float x)
        {
            var spot = world.Scene.CreateObject(name, view);
            spot.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(x, 0));
            return spot;
        }
        var first = Spot("First", 0);
        var second = Spot("Second", 40);
        var third = Spot("Third", 20);
        RectF MarkerOf(GameObject spot) => spot.FindInChildren(nameof(QuestMarker))!.Rect.WorldRect;

        controller.AddMarker(first);
        var home = MarkerOf(first);
        controller.AddMarker(second);
        controller.AddMarker(third);
        Assert.Equal(home, MarkerOf(first));
        var rects = new[] { MarkerOf(first), MarkerOf(second), MarkerOf(third) };
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"markers {i} and {j} overlap: {rects[i]} {rects[j]}");
        Assert.All(rects, r => Assert.Equal(home.Y, r.Y, 3));

        controller.RemoveMarker(first);
        controller.RemoveMarker(third);
        Assert.Equal(home.X + 40, MarkerOf(second).X, 3);
    }
}
