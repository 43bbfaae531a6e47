/*
 * Checks where quest markers end up on the screen and in the drawing order. One test plays the
 * shipped quest chain from start to end, moving the camera between completions and comparing
 * marker rectangles with the controls and with each other. The others place spots of their own in
 * the restaurant, hand them to the marker controller and measure the markers it puts there.
 * Rectangles are compared in screen space where controls or the camera's clip are involved, and in
 * world space where markers are only compared with one another.
 */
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
    /// <summary>The restaurant's controls that lie over the scene, by the names their objects carry (the version label is no control).</summary>
    private static readonly string[] Controls =
    {
        "TopBar", "StaminaNextIn", "DebugMenuButton", "OpenQuestListButton", "CompletableQuestCount",
        "MuteButton", "OpenSettingsButton", "OpenMergeViewButton",
    };

    private const float Bob = QuestMarkerController.Bob;

    /// <summary>
    /// The query runs anew each time it is enumerated and leaves out markers that are destroyed or
    /// hidden, so callers see those live at that moment.
    /// </summary>
    private static IEnumerable<GameObject> LiveMarkers(GameWorld world) =>
        world.Scene.Root.GetComponentsInChildren<QuestMarker>().Select(m => m.GameObject).Where(m => !m.IsDestroyed && m.ActiveInHierarchy);

    private static RectF OnScreen(GameWorld world, GameObject marker)
    {
        // The rectangle is stretched by Bob towards smaller Y while its far edge stays put. With a
        // Bob of 10, a marker from 100 to 180 counts as 90 to 180, so the checks cover that whole
        // band.
        var r = world.Scene.MainCamera!.WorldToScreenRect(marker.Rect.WorldRect);
        return new RectF(r.X, r.Y - Bob, r.Width, r.Height + Bob);
    }

    /// <summary>The shipped quest chain with its conversations left out, so that completing it needs no reading.</summary>
    private static string SilentQuestTable()
    {
        var lines = File.ReadAllLines(Path.Combine(ContentResources.FindContentRoot(), "Data", "Quests.csv"));
        return string.Join("\n", lines.Select((line, i) =>
        {
            // The header and blank lines pass unchanged, as they have no conversation to clear.
            if (i == 0 || line.Length == 0) return line;
            var cells = line.Split(',');
            // Index 6 is the unlocksConversation column. The plain split on commas finds it only
            // while no earlier cell holds a comma of its own.
            cells[6] = "";
            return string.Join(",", cells);
        })) + "\n";
    }

    /// <summary>Where the camera is put between two quests to look at every marker from all over the restaurant.</summary>
    private static readonly Vector2[] Views =
        (from x in new[] { -1080f, -720f, -360f, 0f, 360f, 720f, 1080f } from y in new[] { -240f, 0f, 240f } select new Vector2(x, y)).ToArray();

    [Fact]
    public void Through_the_whole_quest_chain_no_marker_in_view_lies_under_a_control_or_another_marker()
    {
        using var world = TestWorld.Create().WithQuests(SilentQuestTable()).PastSplash().Start();
        var open = world.Resolve<IOpenQuests>();
        var improvables = world.Resolve<IImprovablesController>();
        var manager = world.Resolve<IQuestsManager>();
        var rig = world.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        var screen = RectTransform.RootRect;
        var shown = 0;

        // Compares what is on the screen at this moment. Controls that are missing or inactive are
        // skipped, and so are markers wholly out of view. A marker is named after the object two
        // levels above it, so a failure tells which place it belongs to.
        void AssertClear(string when)
        {
            var controls = Controls.Select(world.Scene.Find).OfType<GameObject>().Where(c => c.ActiveInHierarchy)
                .Select(c => (c.Name, Rect: c.Rect.WorldRect)).ToList();
            var markers = LiveMarkers(world).Select(m => (Name: m.Parent!.Parent!.Name, Rect: OnScreen(world, m))).Where(m => m.Rect.Overlaps(screen)).ToList();
            foreach (var (name, rect) in markers)
                foreach (var (control, under) in controls)
                    Assert.False(rect.Overlaps(under), $"{when}, camera at {rig.GetPosition()}: the marker of {name} at {rect} lies under {control} at {under}");
            // Starting j at i + 1 compares each pair once and never a marker with itself.
            for (var i = 0; i < markers.Count; i++)
                for (var j = i + 1; j < markers.Count; j++)
                    Assert.False(markers[i].Rect.Overlaps(markers[j].Rect), $"{when}, camera at {rig.GetPosition()}: the markers of {markers[i].Name} and {markers[j].Name} overlap");
        }

        world.Host.Seconds(1.5);
        // A new player's first look: the first quest's marker whole in the starting view.
        Assert.True(screen.Contains(OnScreen(world, LiveMarkers(world).Single()).Position));
        AssertClear("at the start");
        // Completing the first open quest in each round opens the next ones, until none is left.
        // The wait at the end of the round matters: the count could be zero before the next quests
        // open, which would end the loop too early.
        while (open.GetQuests().Count > 0)
        {
            var quest = open.GetQuests()[0];
            improvables.ShowImprovableFor(quest);
            // RunUntil's result is asserted, so a camera that never settles fails here and not in
            // a later position check.
            Assert.True(world.Host.RunUntil(() => !rig.IsMoving), $"the camera did not reach {quest.GetTargetItemId()}");
            world.Host.Frames(1);
            // Shown, its own marker stands whole on the screen.
            var mine = OnScreen(world, LiveMarkers(world).Single(m => m.GetComponent<QuestMarker>()!.Quest == quest));
            // All four edges are compared, because an overlap with the screen would also accept a
            // marker that is partly cut off.
            Assert.True(mine.X >= screen.X && mine.Y >= screen.Y && mine.Right <= screen.Right && mine.Bottom <= screen.Bottom,
                $"shown for {quest.GetId()}: the marker of {quest.GetTargetItemId()} at {mine} is not all on the screen");
            AssertClear("shown for " + quest.GetId());
            // The 21 views, seven across by three up, are tried while the quest is still open and
            // its marker is standing.
            foreach (var view in Views)
            {
                // Pan takes a distance, not a target, so the current position is subtracted from
                // the view.
                rig.Pan(view - rig.GetPosition());
                world.Host.Frames(2);
                AssertClear("before " + quest.GetId());
            }
            shown++;
            manager.Debug_CompleteQuest(quest);
            // The next quests open two seconds later and their markers a second after that.
            world.Host.Seconds(3.5);
        }
        // One completion is expected for each filled line after the header. Without this, a chain
        // that stopped opening quests halfway would pass.
        Assert.Equal(File.ReadAllLines(Path.Combine(ContentResources.FindContentRoot(), "Data", "Quests.csv")).Count(l => l.Length > 0) - 1, shown);
    }

    [Fact]
    public void Beside_the_open_board_a_marker_at_the_panels_edge_comes_out_whole_and_one_under_the_panel_stays_hidden()
    {
        using var world = TestWorld.Create().Landscape().OpenMergeView().Start();
        world.Host.Seconds(0.5);
        var camera = world.Scene.MainCamera!;
        // The clip must be set while the board is open beside the scene. Its left edge is where
        // the panel ends.
        var seen = Assert.IsType<RectF>(camera.DrawClip);
        var controller = world.Resolve<IQuestMarkerController>();
        var view = world.Scene.Find(RestaurantView.ObjectName)!;
        // Turns a screen position into a place in the restaurant: the screen point becomes a world
        // point, then an offset from the view's centre, where the spot is anchored.
        GameObject SpotAt(string name, float screenX)
        {
            var spot = world.Scene.CreateObject(name, view);
            var worldPoint = camera.ScreenToWorldPoint(new Vector2(screenX, seen.Center.Y));
            spot.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, worldPoint - view.Rect.WorldRect.Center);
            return spot;
        }
        RectF MarkerOf(GameObject spot) => camera.WorldToScreenRect(spot.FindInChildren(nameof(QuestMarker))!.Rect.WorldRect);

        // A spot on the edge itself would leave part of its marker under the panel unless the
        // marker is moved. The second spot lies halfway across the panel, where the marker should
        // stay hidden.
        var atEdge = SpotAt("AtTheEdge", seen.Left);
        var underPanel = SpotAt("UnderThePanel", seen.Left / 2);
        controller.AddMarker(atEdge);
        controller.AddMarker(underPanel);
        world.Host.Frames(1);

        var edge = MarkerOf(atEdge);
        Assert.True(edge.Left >= seen.Left && edge.Right <= seen.Right, $"the marker at {edge} is not whole beside the panel ending at {seen.Left}");
        Assert.True(MarkerOf(underPanel).Right < seen.Left, "a marker wholly under the panel was pulled out from under it");
    }

    [Fact]
    public void Markers_are_drawn_after_the_whole_restaurant()
    {
        using var world = TestWorld.Create().PastSplash().Start();
        var marker = Assert.Single(LiveMarkers(world));
        // A higher index means drawn later, hence on top. A marker missing from the order gives -1
        // and fails the comparison.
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
        // The third spot lies between the other two, at 20 between 0 and 40, so it has no free
        // room at its own place.
        var first = Spot("First", 0);
        var second = Spot("Second", 40);
        var third = Spot("Third", 20);
        RectF MarkerOf(GameObject spot) => spot.FindInChildren(nameof(QuestMarker))!.Rect.WorldRect;

        controller.AddMarker(first);
        // Measured while the marker is alone, as the position that later markers must not disturb.
        var home = MarkerOf(first);
        controller.AddMarker(second);
        controller.AddMarker(third);
        Assert.Equal(home, MarkerOf(first));
        var rects = new[] { MarkerOf(first), MarkerOf(second), MarkerOf(third) };
        for (var i = 0; i < rects.Length; i++)
            for (var j = i + 1; j < rects.Length; j++)
                Assert.False(rects[i].Overlaps(rects[j]), $"markers {i} and {j} overlap: {rects[i]} {rects[j]}");
        // The spreading goes sideways only: the heights stay equal to three decimals.
        Assert.All(rects, r => Assert.Equal(home.Y, r.Y, 3));

        controller.RemoveMarker(first);
        controller.RemoveMarker(third);
        // With both neighbours gone, the second marker must be back over its own spot, 40 to the
        // right of the first one's place.
        Assert.Equal(home.X + 40, MarkerOf(second).X, 3);
    }
}
