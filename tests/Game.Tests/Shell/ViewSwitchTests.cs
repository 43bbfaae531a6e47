/*
 * Drives the switch between the restaurant and the merge view and checks what is open at each
 * stage of it. Most tests act on a ViewSwitchGame: they tap a button or call its Views, then step
 * frames to the points where the screen is covered, uncovered and settled, and compare Stack,
 * Staying and Events there. The switch has a fixed order: the cover opens first, the screens are
 * exchanged beneath it, and then the cover leaves. The last two tests build a bare PopupWorld
 * instead, to leave templates out. PopupHost is reached through static members, so every test
 * disposes its world when it ends.
 */
using CopperKettle.Game.Tests.World;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Tests.PopupHostTests;
using Xunit;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>
/// Stack and Staying answer different questions: a screen that is closing has already left Staying
/// but can still be in Stack until it is gone. Pick the one that matches the moment a new check is
/// about.
/// </summary>
public class ViewSwitchTests
{
    private static readonly string[] MergeView = { "MergeMinigamePopup", "MergeViewBottomButtonsPopup", "MergeViewInfoBoxPopup" };

    [Fact]
    public void The_merge_button_opens_the_merge_view_only_once_the_cover_hides_the_screen()
    {
        using var game = new ViewSwitchGame();
        // A real tap at the button's centre, so the test also covers the button's own wiring and
        // not just the call behind it.
        game.Host.Tap(game.CentreOf("OpenMergeViewButton"));

        var transition = game.Transition!;
        Assert.NotNull(transition);
        Assert.Same(transition, PopupHost.TopmostPopup);
        Assert.True(game.Playing(UserInterfaceManager.TransitionSound));
        // At this point the cover is the only thing opened, which shows that the tap itself does
        // not open the merge view.
        Assert.Equal(new[] { "open TransitionAnimationPopup" }, game.Events);

        // While the cover comes in, the restaurant is untouched.
        game.Host.Frames(3);
        Assert.Equal(Popup.State.Appearing, transition.PopupState);
        Assert.Contains("MergeButtonPopup", game.Staying);
        Assert.DoesNotContain("MergeMinigamePopup", game.Stack);

        // From here the exchange of screens has happened within the covering frame, so the checks
        // below must come before another frame is run.
        game.UntilCovered();
        // The cover stays up for the whole frame of the switch and goes only in the next.
        Assert.Equal(Popup.State.Idle, transition.PopupState);
        // The list is compared whole and in order: a merge screen opened before the cover, or
        // opened twice, fails here.
        Assert.Equal(new[] { "open TransitionAnimationPopup", "open MergeMinigamePopup", "open MergeViewBottomButtonsPopup", "open MergeViewInfoBoxPopup" }, game.Events);
        // Staying is used because the restaurant buttons may still be leaving at this moment. What
        // counts is that they have been told to go.
        foreach (var gone in new[] { "MuteButtonPopup", "MergeButtonPopup", "QuestListButtonPopup" })
            Assert.DoesNotContain(gone, game.Staying);
        // The last entries of Stack are the topmost ones. The top bar and the build version stay
        // above the newly opened merge screens, and the cover stays above both.
        Assert.Equal(new[] { "TopBarPopup", "BuildVersionPopup", "TransitionAnimationPopup" }, game.Stack[^3..]);

        // The cover is drawn over the screens the switch opened, and it takes the taps.
        game.Host.Frame();
        // The order of the last draw exists only after a frame has been drawn, hence the extra
        // frame before it is read. A later place in the list means drawn further to the front.
        var drawn = game.Host.DrawPass.LastOrder.Select(c => c.GameObject.Name).ToList();
        // A popup without the front sorting is drawn with the host's own canvas.
        int Slot(string popup) => drawn.Contains(popup) ? drawn.IndexOf(popup) : drawn.IndexOf("PopupHost");
        // The top bar is checked along with the merge screens because it stays open through the
        // switch and must be hidden by the cover too.
        foreach (var under in MergeView.Append("TopBarPopup"))
            Assert.True(Slot(under) < Slot("TransitionAnimationPopup"), under + " is drawn over the cover");
        var hits = new List<RaycastResult>();
        RayTester.RaycastAll(game.Host.Scene, new System.Numerics.Vector2(540, 960), hits);
        // The first hit is the one that would receive a tap. It may be the cover itself or a child
        // of it, so both are accepted below.
        var front = hits[0].GameObject!;
        Assert.True(front == transition.GameObject || front.IsDescendantOf(transition.GameObject));

        // One frame after the switch the cover is already on its way out, which pins its stay to a
        // single frame.
        Assert.Equal(Popup.State.Disappearing, transition.PopupState);
        game.UntilSettled();
        // The settled order, bottom to top: the merge screens lie below the top bar and build
        // version, although they were opened later.
        Assert.Equal(new[] { "InputHandlerPopup", "MergeMinigamePopup", "MergeViewBottomButtonsPopup", "MergeViewInfoBoxPopup", "TopBarPopup", "BuildVersionPopup" }, game.Stack);
    }

    [Fact]
    public void Closing_the_merge_view_brings_the_restaurant_buttons_back_and_runs_the_handler_after_the_cover_has_gone()
    {
        using var game = new ViewSwitchGame();
        game.OpenMergeViewAndSettle();
        // A counter rather than a flag, so that a handler run twice is caught as well as one that
        // never runs.
        var handled = 0;
        game.Views.CloseMergeView(() => handled++);
        var transition = game.Transition!;
        Assert.True(game.Playing(UserInterfaceManager.TransitionSound));

        game.UntilCovered();
        // The events of the earlier opening are not in this list, so it starts again with the
        // cover. The three restaurant buttons follow in the order they are opened.
        Assert.Equal(new[] { "open TransitionAnimationPopup", "open MuteButtonPopup", "open MergeButtonPopup", "open QuestListButtonPopup" }, game.Events);
        foreach (var gone in MergeView) Assert.DoesNotContain(gone, game.Staying);
        Assert.Same(transition, PopupHost.TopmostPopup);

        // The merge view's screens have gone while the cover is still there: not yet.
        Assert.True(game.Host.RunUntil(() => MergeView.All(name => !game.Stack.Contains(name)), 120));
        Assert.False(transition.IsDestroyed);
        Assert.Equal(0, handled);

        game.UntilUncovered();
        Assert.Equal(1, handled);
        // Running on to the settled state shows that nothing later in the transition calls the
        // handler again.
        game.UntilSettled();
        Assert.Equal(1, handled);
        // The reopened buttons end up above the top bar and build version, which stayed open
        // throughout, so this order differs from the merge view's.
        Assert.Equal(new[] { "InputHandlerPopup", "TopBarPopup", "BuildVersionPopup", "MuteButtonPopup", "MergeButtonPopup", "QuestListButtonPopup" }, game.Stack);
    }

    /// <summary>
    /// The four rows are the combinations of the two flags. The mute button depends on neither and
    /// returns in each of them: true and false, for example, give the mute and merge buttons but no
    /// quest list.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "MuteButtonPopup", "MergeButtonPopup", "QuestListButtonPopup" })]
    [InlineData(true, false, new[] { "MuteButtonPopup", "MergeButtonPopup" })]
    [InlineData(false, true, new[] { "MuteButtonPopup", "QuestListButtonPopup" })]
    [InlineData(false, false, new[] { "MuteButtonPopup" })]
    public void Only_the_presentable_buttons_come_back_and_the_flags_take_effect_at_the_next_closing(bool merge, bool questList, string[] back)
    {
        using var game = new ViewSwitchGame();
        // The flags are set while the restaurant is showing, before the merge view opens, so the
        // checks can separate the buttons now on screen from those brought back later.
        game.Views.SetIsMergeButtonPopupPresentable(merge);
        game.Views.SetIsQuestListButtonPopupPresentable(questList);
        // The buttons on screen stay until the merge view opens.
        Assert.Contains("MergeButtonPopup", game.Staying);
        Assert.Contains("QuestListButtonPopup", game.Staying);

        game.OpenMergeViewAndSettle();
        game.Views.CloseMergeView();
        game.UntilSettled();
        // The three screens that are there in any case come first, then the expected buttons in
        // their opening order. A button that should stay away makes the list too long and fails
        // the comparison.
        Assert.Equal(new[] { "InputHandlerPopup", "TopBarPopup", "BuildVersionPopup" }.Concat(back), game.Stack);
    }

    [Fact]
    public void A_merge_button_already_open_is_not_shown_twice()
    {
        using var game = new ViewSwitchGame();
        game.OpenMergeViewAndSettle();
        // Opens the button by hand while the merge view is up, so that the closing finds it
        // already there.
        PopupHost.Show<MergeButtonPopup>();
        game.Views.CloseMergeView();
        game.UntilSettled();
        // Single fails on none as well as on two, so this also proves that the button is still
        // open. The mute button, which was not opened by hand, must come back once as usual.
        Assert.Single(game.Stack, name => name == "MergeButtonPopup");
        Assert.Single(game.Stack, name => name == "MuteButtonPopup");
    }

    [Fact]
    public void Opening_twice_in_a_row_gives_one_merge_view()
    {
        using var game = new ViewSwitchGame();
        game.Views.OpenMergeView();
        // The second call comes with no frame in between, while the first transition is still
        // starting and the merge view is not yet open.
        game.Views.OpenMergeView();
        game.UntilSettled();
        foreach (var name in MergeView) Assert.Single(game.Stack, n => n == name);
        Assert.DoesNotContain("MergeButtonPopup", game.Stack);
    }

    [Fact]
    public void Taps_during_the_transition_land_on_the_cover()
    {
        using var game = new ViewSwitchGame();
        // Measured once before the first tap, so the three taps hit the same point whatever the
        // transition does to the button.
        var mergeButton = game.CentreOf("OpenMergeViewButton");
        game.Host.Tap(mergeButton);
        game.Host.Tap(mergeButton);
        game.Host.Tap(mergeButton);
        Assert.Single(game.Stack, name => name == "TransitionAnimationPopup");
    }

    [Fact]
    public void Restaurant_buttons_can_be_made_unpressable_and_a_pressed_merge_button_then_does_nothing()
    {
        using var game = new ViewSwitchGame();
        game.Views.SetRestaurantViewButtonsActive(false);
        // The components are held across both calls, so the same buttons are seen to turn off and
        // on again.
        var merge = game.Host.Scene.Find("OpenMergeViewButton")!.GetComponent<Button>()!;
        var quests = game.Host.Scene.Find("OpenQuestListButton")!.GetComponent<Button>()!;
        var level = game.Host.Scene.Find("OpenLevelPopupButton")!.GetComponent<Button>()!;
        Assert.False(merge.Interactable);
        Assert.False(quests.Interactable);
        Assert.False(level.Interactable);

        // The tap goes through the normal input path. With the button not interactable, no cover
        // may appear, since the cover is the first sign of a switch.
        game.Host.Tap(game.CentreOf("OpenMergeViewButton"));
        Assert.Null(game.Transition);

        game.Views.SetRestaurantViewButtonsActive(true);
        Assert.True(merge.Interactable && quests.Interactable && level.Interactable);
        // The same tap now works, which shows that the earlier one failed because of the setting
        // and not because it missed.
        game.Host.Tap(game.CentreOf("OpenMergeViewButton"));
        Assert.NotNull(game.Transition);
    }

    [Fact]
    public void Making_buttons_unpressable_while_none_is_open_leaves_later_ones_pressable()
    {
        using var game = new ViewSwitchGame();
        PopupHost.CloseAll();
        // Closing takes frames to finish, so the host is run until it is empty. Otherwise the call
        // below could still find buttons to change.
        Assert.True(game.Host.RunUntil(() => PopupHost.Empty, 120));
        game.Views.SetRestaurantViewButtonsActive(false);
        Assert.Empty(game.Game.Lines.Errors);

        PopupHost.Show<MergeButtonPopup>();
        PopupHost.Show<TopBarPopup>();
        // Gives both popups time to appear before their buttons are looked up. They were opened
        // after the call, so they must not inherit the setting.
        game.Host.Seconds(1);
        Assert.True(game.Host.Scene.Find("OpenMergeViewButton")!.GetComponent<Button>()!.Interactable);
        Assert.True(game.Host.Scene.Find("OpenLevelPopupButton")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_merge_view_screen_without_a_template_is_left_out_and_said_so_while_the_switch_still_happens()
    {
        using var world = new PopupWorld();
        // Only the cover has a template here. The switch can therefore run its whole transition
        // while each of the merge screens is missing.
        world.PopupHost.RegisterPopupPrefab(TransitionPopupTemplate.Build(world.Platform.Resources, TestTexts.English));
        var views = new UserInterfaceManager(world.PopupHost, world.Platform.Log);

        views.OpenMergeView();
        var transition = PopupHost.Get<TransitionAnimationPopup>()!;
        // The reference taken above is kept so that the cover's end can be observed. Reaching it
        // proves that the missing screens did not stall the transition.
        Assert.True(world.Host.RunUntil(() => transition.IsDestroyed, 300));

        foreach (var name in MergeView)
            Assert.Contains(world.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message == "The merge view opens without " + name + ": no template is registered for it.");
        // The absence is reported as a warning for each screen, and none of them may also turn up
        // in an error.
        Assert.DoesNotContain(world.Lines.Errors, e => MergeView.Any(e.Contains));
    }

    [Fact]
    public void Without_a_transition_template_the_views_switch_at_once_and_the_close_handler_runs_at_once()
    {
        using var world = new PopupWorld();
        // A bare board: the switch needs only its class.
        var board = new Engine.Scene.GameObject(nameof(MergeMinigamePopup));
        board.AddComponent<Canvas>();
        world.PopupHost.RegisterPopupPrefab(board.AddComponent<MergeMinigamePopup>());
        var views = new UserInterfaceManager(world.PopupHost, world.Platform.Log);

        // No frame is run between here and the end of the test, so the opening, the closing and
        // the handler must all complete inside the calls themselves.
        views.OpenMergeView();
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
        var handled = 0;
        views.CloseMergeView(() => handled++);
        Assert.Equal(1, handled);
        Assert.False(PopupHost.IsOpen<MergeMinigamePopup>()); // a board without an animation leaves at once
    }
}
