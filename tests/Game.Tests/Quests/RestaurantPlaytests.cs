/*
 * Checks how the restaurant scene follows quest progress: which piece of an object is shown, where
 * quest markers appear, and how the camera moves, drags, glides and holds. Each test starts its
 * own game, acts through the quest manager, simulated input or the camera rig, then runs the host
 * for a set time and reads the scene. The quest tests depend on a timeline counted from a
 * completion: pieces change after 0.5 s, the next quest opens at 2 s and its marker comes at 3 s.
 * Pointer positions are screen pixels, while camera positions are world units.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>The restaurant as quests change it: pieces by level, markers over objects, and the camera.</summary>
public class RestaurantPlaytests
{
    private static GameObject Object(BoardGame game, string id) => game.Scene.Find(id)!;
    /// <summary>
    /// A marker counts only if it is found under the object and not yet destroyed; a missing one
    /// gives null, which fails the pattern as well.
    /// </summary>
    private static bool HasMarker(BoardGame game, string id) => Object(game, id).FindInChildren(nameof(QuestMarker)) is { IsDestroyed: false };
    /// <summary>
    /// Searches hidden pieces too and then filters on each piece's own active flag, so the result
    /// names the pieces switched on for the object's current level.
    /// </summary>
    private static string[] ShownPieces(BoardGame game, string id) =>
        Object(game, id).GetComponentsInChildren<Improvement>(includeInactive: true).Where(p => p.GameObject.ActiveSelf).Select(p => p.Name).ToArray();
    private static CameraMovement Rig(BoardGame game) => game.Scene.MainCamera!.GetComponent<CameraMovement>()!;

    [Fact]
    public void Start_up_gives_each_improvable_its_level_from_the_completed_quests_and_a_marker_to_open_targets()
    {
        var store = new MemoryKeyValueStore();
        // A and C both raise COUNTER: it starts at level 2; B is open and marks FLOOR.
        store.SetString(QuestsProgress.QuestsProgressKey, "A,");
        // The progress is stored before the game starts, because levels and markers are worked out
        // at start-up. A names COUNTER twice, so this one completed quest lifts it from level 0 to
        // 2. No completed quest names FLOOR, which stays at 0.
        using var game = QuestGame.Start(string.Join("\n", QuestGame.Header,
            "A,Scrub,,COUNTER,5,COUNTER;COUNTER,,CLEANING_ITEMS 2 1,,,",
            "B,Sweep,A,FLOOR,7,FLOOR,,CLEANING_ITEMS 3 1,,,") + "\n", store);
        Assert.Equal(new[] { "COUNTER_2" }, ShownPieces(game, "COUNTER"));
        Assert.Equal(new[] { "FLOOR_0" }, ShownPieces(game, "FLOOR"));
        Assert.True(HasMarker(game, "FLOOR"));
        Assert.False(HasMarker(game, "COUNTER"));
        // Only the pieces on show have loaded their pictures.
        var pictures = Object(game, "COUNTER").GetComponentsInChildren<Engine.UI.Image>(includeInactive: true)
            .Where(i => i.GameObject.GetComponent<Improvement>() != null).ToDictionary(i => i.GameObject.Name, i => i.Sprite != null);
        Assert.True(pictures["COUNTER_2"]);
        // A piece without a sprite has not loaded its picture, so hidden levels cost no image
        // memory until they are shown.
        Assert.False(pictures["COUNTER_0"] || pictures["COUNTER_5"]);
    }

    [Fact]
    public void A_completion_moves_the_camera_sparkles_at_once_changes_the_pieces_after_half_a_second_and_moves_the_marker_on()
    {
        using var game = QuestGame.Start();
        Assert.True(HasMarker(game, "COUNTER"));
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1));
        var burst = Object(game, "COUNTER").FindInChildren("ImprovementEffect")!.GetComponent<Engine.Animation.ParticleBurst>()!;

        game.Manager().CompleteQuest(game.Quest("A"));
        // Checked before any frame runs: the camera move and the sparkles must begin within the
        // completion call itself.
        Assert.True(Rig(game).IsMoving);
        Assert.True(burst.AliveCount > 0);
        game.Host.Frames(1);
        Assert.False(HasMarker(game, "COUNTER"));
        // One frame is enough to remove the marker, but the old piece must stay until the half
        // second is over.
        Assert.Equal(new[] { "COUNTER_0" }, ShownPieces(game, "COUNTER"));
        game.Host.Seconds(0.5);
        Assert.Equal(new[] { "COUNTER_1" }, ShownPieces(game, "COUNTER"));

        // B opens at 2.0 s and its marker follows a second later.
        game.Host.Seconds(1.6);
        // About 2.1 s have passed since the completion, just after B opens and well before its
        // marker is due at 3 s. The next wait brings the total to about 3.2 s.
        Assert.Equal(new[] { "B" }, game.OpenIds());
        Assert.False(HasMarker(game, "FLOOR"));
        game.Host.Seconds(1.1);
        Assert.True(HasMarker(game, "FLOOR"));
        var target = Object(game, "COUNTER").Rect.WorldRect.Center;
        // The tolerance is wide because the bounds can stop the camera short of the counter's
        // centre.
        Assert.True(Vector2.Distance(target, Rig(game).GetPosition()) < 300, "the camera went to the counter, as far as the bounds let it");
    }

    [Fact]
    public void A_quest_completed_before_its_marker_was_due_never_gets_one()
    {
        using var game = QuestGame.Start();
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        game.Host.Seconds(2.1);
        // B has been open for about 0.1 s and its marker is still pending. The wait below runs to
        // about 3.6 s, past the moment it was due, so a marker that ignored the completion would
        // show up.
        game.Manager().Debug_CompleteQuest(game.Quest("B"));
        game.Host.Seconds(1.5);
        Assert.False(HasMarker(game, "FLOOR"));
    }

    [Fact]
    public void A_quick_tap_on_a_marker_opens_its_quest_and_a_held_press_does_not()
    {
        using var game = QuestGame.Start();
        var marker = Object(game, "COUNTER").FindInChildren(nameof(QuestMarker))!;
        var camera = game.Scene.MainCamera!;
        // Input takes screen points, so the marker's world centre is converted first.
        var at = camera.WorldToScreenPoint(marker.Rect.WorldRect.Center);

        game.Host.Input.Press(at);
        // A press held this long no longer counts as a tap. The tap below lands on the same point,
        // so only the duration differs.
        game.Host.Seconds(0.2);
        game.Host.Input.Release(at);
        game.Host.Frames(2);
        Assert.False(PopupHost.IsOpen<QuestPopup>());

        game.Host.Tap(at);
        Assert.True(PopupHost.IsOpen<QuestPopup>());
        Assert.Equal("A", PopupHost.Get<QuestPopup>()!.QuestData!.GetId());
    }

    [Fact]
    public void Drags_pan_up_to_the_bounds_without_building_up_past_them()
    {
        using var game = QuestGame.Start();
        var rig = Rig(game);
        var start = rig.GetPosition();
        // Dragging right moves the view left, into the kitchen, and far past its edge.
        game.Host.Drag(new Vector2(100, 1000), new Vector2(1000, 1000), steps: 30);
        game.Host.Drag(new Vector2(100, 1000), new Vector2(1000, 1000), steps: 30);
        game.Host.Drag(new Vector2(100, 1000), new Vector2(1000, 1000), steps: 30);
        game.Host.Seconds(1);
        // maxXPositions is a range, with X the leftmost camera position and Y the rightmost. Three
        // strokes of 900 pixels run well past the left end, and the view must rest exactly on it.
        Assert.Equal(rig.maxXPositions.X, rig.GetPosition().X, 3);
        Assert.Equal(start.Y, rig.GetPosition().Y, 3);
        // Back again: it moves at once, with no slack to take up.
        game.Host.Drag(new Vector2(600, 1000), new Vector2(400, 1000), steps: 20);
        game.Host.Frames(1);
        // The pointer moved 200 pixels back. Had the earlier overshoot been stored up, those
        // pixels would have gone into undoing it and the view would not have left the edge.
        Assert.True(rig.GetPosition().X > rig.maxXPositions.X + 100);
    }

    [Fact]
    public void A_quick_release_glides_on_and_a_still_release_does_not()
    {
        using var game = QuestGame.Start();
        var rig = Rig(game);
        game.Host.Input.Press(new Vector2(700, 1000));
        game.Host.Frames(1);
        // Steps of 40 pixels per frame give the pointer speed, and the release at 500 continues
        // the same motion.
        foreach (var x in new[] { 660f, 620f, 580f, 540f })
        {
            game.Host.Input.MoveTo(new Vector2(x, 1000));
            game.Host.Frames(1);
        }
        var released = rig.GetPosition();
        game.Host.Input.Release(new Vector2(500, 1000));
        game.Host.Seconds(1);
        // The release itself adds at most a 40-pixel step, about 40 units, so more than 50 can
        // only come from gliding on.
        Assert.True(rig.GetPosition().X > released.X + 50, "the view glides on after a flick");

        var before = rig.GetPosition();
        game.Host.Input.Press(new Vector2(700, 1000));
        game.Host.Frames(1);
        game.Host.Input.MoveTo(new Vector2(600, 1000));
        game.Host.Frames(1);
        // Released exactly where the last move ended, so the pointer has no speed left. The drag
        // was 100 pixels, and the limit of 200 below leaves no room for a long glide.
        game.Host.Input.Release(new Vector2(600, 1000));
        game.Host.Seconds(1);
        var moved = rig.GetPosition().X - before.X;
        Assert.True(moved > 0 && moved < 200, $"a release where the last drag was starts no glide (moved {moved})");
    }

    [Fact]
    public void A_move_to_ignores_drags_until_it_arrives()
    {
        using var game = QuestGame.Start();
        var rig = Rig(game);
        rig.MoveTo(new Vector2(900, 0));
        // This drag happens during the move. If it were applied, the camera would not end at 900.
        game.Host.Drag(new Vector2(900, 1000), new Vector2(200, 1000), steps: 5);
        game.Host.Seconds(5);
        Assert.False(rig.IsMoving);
        Assert.Equal(900, rig.GetPosition().X, 1);
        game.Host.Drag(new Vector2(900, 1000), new Vector2(600, 1000), steps: 5);
        game.Host.Seconds(1);
        Assert.True(rig.GetPosition().X > 900);
    }

    [Fact]
    public void A_drag_begun_during_a_move_goes_on_from_where_the_pointer_is_once_the_camera_is_free()
    {
        using var game = QuestGame.Start();
        var rig = Rig(game);
        var input = game.Host.Input;
        // The move keeps the camera busy before the pointer goes down, so the whole first part of
        // the drag falls inside it.
        rig.MoveTo(new Vector2(300, 0));
        input.Press(new Vector2(900, 1000));
        game.Host.Frames(1);
        // Held down and moved far while the camera is busy: none of that may come out as a jump later.
        input.MoveTo(new Vector2(200, 1000));
        game.Host.Seconds(5);
        Assert.False(rig.IsMoving);
        var arrived = rig.GetPosition();
        // The first movement after the camera is free only sets a new starting point for the drag,
        // so these 10 pixels do not move the view. Measuring from the press at 900 would give a
        // jump of 710 instead.
        input.MoveTo(new Vector2(190, 1000));
        game.Host.Frames(1);
        Assert.Equal(arrived, rig.GetPosition());
        input.MoveTo(new Vector2(150, 1000));
        game.Host.Frames(1);
        // From 190 to 150 is 40 pixels, which moves the view 40 units to the right.
        Assert.Equal(arrived.X + 40, rig.GetPosition().X, 2);
    }

    [Fact]
    public void A_held_camera_ignores_drags_and_pans_until_the_hold_ends()
    {
        using var game = QuestGame.Start();
        var rig = Rig(game);
        var start = rig.GetPosition();
        rig.Hold(1f);
        game.Host.Drag(new Vector2(900, 1000), new Vector2(300, 1000), steps: 5);
        // The hold must block keyboard panning as well as dragging.
        game.Host.PressKey(Engine.Input.Key.Right);
        game.Host.Frames(1);
        Assert.Equal(start, rig.GetPosition());
        // Outlasts the one-second hold, so the next drag is free to move the view.
        game.Host.Seconds(1);
        game.Host.Drag(new Vector2(900, 1000), new Vector2(800, 1000), steps: 5);
        Assert.True(rig.GetPosition().X > start.X + 50);
    }

    [Fact]
    public void Bounds_as_wide_as_the_view_fix_the_camera()
    {
        using var game = QuestGame.Start();
        var camera = game.Scene.MainCamera!;
        var bounds = new GameObject("Bounds").AddComponent<CameraBounds2D>();
        // The camera's centre can travel the bound's width minus the view's width. With both equal
        // that is 0, so the left and right limits must coincide.
        bounds.scaleBound = new Vector2(camera.HalfExtents.X * 2, 4000);
        bounds.Initialize(camera);
        Assert.Equal(bounds.maxXlimit.X, bounds.maxXlimit.Y, 3);
    }
}
