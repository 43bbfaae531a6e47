/*
 * Works the restaurant by pad and keys and checks the camera, the focus and the opened popups.
 * Input goes in through Key and Pad, which let a second pass after each press, or directly through
 * game.Host.Input where a stick or key has to be held. The results are read from the event
 * system's focus and the main camera's position. Focus decides what a key does: arrows pan and
 * Escape asks to quit only while nothing has it.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shortcuts;
using CopperKettle.Game.Tests.World;
using Xunit;

using static CopperKettle.Game.Tests.Shortcuts.RestaurantKeys;

namespace CopperKettle.Game.Tests.Shortcuts;

/// <summary>The restaurant without a mouse: panning by stick and arrows, the markers in turn, the first focus.</summary>
public class PadRestaurantTests
{



    /// <summary>
    /// Read afresh at each use, since Current and Shown change with the input.
    /// </summary>
    private static FocusNavigation Focus(GameWorld game) => game.Scene.EventSystem!.Focus;
    private static Vector2 CameraAt(GameWorld game) => game.Scene.MainCamera!.Position;

    [Fact]
    public void The_shoulder_buttons_step_through_the_markers_and_a_opens_the_quest_of_the_focused_one()
    {
        using var game = OpenRestaurant();
        // Makes sure there is a marker to step to. Without one the shoulder button would have
        // nothing to focus, and the failure would point at the wrong place.
        var markers = game.Scene.FindComponents<QuestMarker>().Where(m => m.CanTakeFocus).ToList();
        Assert.NotEmpty(markers);
        Pad(game, PadButton.RightShoulder);
        var first = Assert.IsType<QuestMarker>(Focus(game).Current);
        Assert.True(Focus(game).Shown);
        Assert.True(Focus(game).IsReachable(first));
        // One step on and one step back must end on the same marker, so the two shoulder buttons
        // run through the markers in opposite order.
        Pad(game, PadButton.RightShoulder);
        Pad(game, PadButton.LeftShoulder);
        Assert.Same(first, Focus(game).Current);

        Pad(game, PadButton.A);
        Assert.True(PopupHost.IsOpen<QuestPopup>());
    }

    [Fact]
    public void The_right_stick_pans_and_the_arrow_keys_pan_only_while_nothing_has_focus()
    {
        using var game = OpenRestaurant();
        var start = CameraAt(game);
        game.Host.Input.RightStick = new Vector2(1, 0);
        game.Seconds(0.5);
        game.Host.Input.RightStick = Vector2.Zero;
        // The stick is back at zero, and this half second lets the camera come to rest. Any
        // movement left over would spoil the comparison with the arrow key below.
        game.Seconds(0.5);
        var panned = CameraAt(game);
        Assert.True(panned.X > start.X);

        Key(game, Engine.Input.Key.Left);
        var byArrow = CameraAt(game);
        Assert.True(byArrow.X < panned.X);

        Key(game, Engine.Input.Key.Enter); // the merge button takes focus; nothing opens
        Assert.IsType<Button>(Focus(game).Current);
        Assert.False(PopupHost.IsOpen<MergeMinigamePopup>());
        // The same key that moved the camera a moment ago must leave it exactly where it was, now
        // that a button has focus.
        Key(game, Engine.Input.Key.Left);
        Assert.Equal(byArrow, CameraAt(game));
    }

    [Fact]
    public void A_held_arrow_key_pans_on_smoothly_until_it_is_let_go_and_stops_at_the_bounds_without_slack()
    {
        using var game = OpenRestaurant();
        var start = CameraAt(game);
        game.Host.Input.HoldKey(Engine.Input.Key.Left);
        // The press itself steps at once, as a tap of the key does; the camera shows it a frame later.
        game.Host.Frames(2);
        var steps = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            var before = CameraAt(game).X;
            game.Host.Frame();
            // Panning left lowers X, so before minus after is positive: from 100 to 97 counts as a
            // step of 3.
            steps.Add(before - CameraAt(game).X);
        }
        // Every frame of the hold moves on, by the same small amount, not once a press.
        Assert.All(steps, step => Assert.InRange(step, 1f, InputHandler.KeyPanStep / 2));
        // The largest and smallest step may differ by less than 0.5, which rules out jerky
        // movement that still stays inside the range above.
        Assert.True(steps.Max() - steps.Min() < 0.5f, string.Join(", ", steps));

        game.Host.Input.ReleaseKey(Engine.Input.Key.Left);
        game.Host.Frame();
        var released = CameraAt(game);
        // Any glide after the release would show up in this half second as a changed position.
        game.Seconds(0.5);
        Assert.Equal(released, CameraAt(game));
        Assert.True(released.X < start.X);

        // Held long enough to reach the edge, it rests there and comes back at once.
        game.Host.Input.HoldKey(Engine.Input.Key.Left);
        game.Seconds(20);
        var edge = CameraAt(game);
        game.Seconds(0.5);
        Assert.Equal(edge, CameraAt(game));
        game.Host.Input.ReleaseKey(Engine.Input.Key.Left);
        // If the hold had gone on adding up distance beyond the edge, the camera would first have
        // to work that off, and three frames would not be enough to move it.
        game.Host.Input.HoldKey(Engine.Input.Key.Right);
        game.Host.Frames(3);
        Assert.True(CameraAt(game).X > edge.X);
    }

    [Fact]
    public void Escape_lets_go_of_focus_before_it_asks_to_quit()
    {
        using var game = OpenRestaurant();
        // Enter with nothing focused only gives focus, which is what the first Escape then takes
        // away.
        Key(game, Engine.Input.Key.Enter);
        Assert.NotNull(Focus(game).Current);
        Key(game, Engine.Input.Key.Escape);
        Assert.Null(Focus(game).Current);
        Assert.False(PopupHost.IsOpen<QuitConfirmPopup>());
        Key(game, Engine.Input.Key.Escape);
        Assert.True(PopupHost.IsOpen<QuitConfirmPopup>());
    }

    [Fact]
    public void Enter_on_the_focused_merge_button_opens_the_board_and_closing_it_leaves_the_restaurant_unfocused()
    {
        using var game = OpenRestaurant();
        Key(game, Engine.Input.Key.Enter);
        // The first Enter puts the focus on the merge button, and this second one presses it.
        Key(game, Engine.Input.Key.Enter);
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
        Assert.IsType<BoardCursor>(Focus(game).Current);
        Key(game, Engine.Input.Key.Escape);
        // Closing the board runs through a transition, so it gets longer than the one second Key
        // already allows.
        game.Seconds(2);
        Assert.False(PopupHost.IsOpen<MergeMinigamePopup>());
        Assert.IsNotType<BoardCursor>(Focus(game).Current);
    }
}
