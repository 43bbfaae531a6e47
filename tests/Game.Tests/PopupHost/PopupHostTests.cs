/*
 * Exercises the popup host through its static calls and through the instance that PopupWorld
 * holds: stack order, the sorting override, the one shade that popups share, the back key, the
 * appear and disappear animations, lookups and logging. Each test builds its own PopupWorld and
 * shows popups, which join the top of the stack. It then steps the host by frames or seconds,
 * because a closed popup is destroyed only after the frame, or its animation, has run. Where the
 * host reports a problem instead of throwing, the test reads the message from the world's recorded
 * lines.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Game.Tests.PopupHostTests;

public class PopupHostTests
{
    private static bool Gone(Popup p) => p.IsDestroyed;

    [Fact]
    public void Shown_popups_stack_under_the_root_and_only_the_topmost_overrides_sorting()
    {
        using var w = new PopupWorld();
        var a = PopupHost.Show<PopupA>()!;
        var b = PopupHost.Show<PopupC>()!;

        Assert.Equal(new Popup[] { a, b }, w.PopupHost.VisiblePopups);
        Assert.Same(b, PopupHost.TopmostPopup);
        Assert.Same(w.PopupHost.PopupRoot!.GameObject, a.GameObject.Parent);
        // Showing b took the override away from a, which is drawn within the host's canvas until
        // it is topmost again.
        Assert.False(a.Canvas!.OverrideSorting);
        Assert.True(b.Canvas!.OverrideSorting);
        Assert.Equal("Popups", b.Canvas.SortingLayerName);
        Assert.Equal(5, b.Canvas.SortingOrder);

        // Closing the top popup hands the override back to the one below, once the frame has run.
        b.Close();
        w.Host.Frame();
        Assert.True(Gone(b));
        Assert.Same(a, PopupHost.TopmostPopup);
        Assert.True(a.Canvas.OverrideSorting);
    }

    [Fact]
    public void Show_sends_its_content_to_init_and_raises_the_opened_event_after_set_up()
    {
        using var w = new PopupWorld();
        Popup? opened = null;
        var inStackWhenOpened = false;
        // Stack membership is read inside the handler, because a check after Show returns could
        // not reveal an event raised too early.
        w.PopupHost.OnPopupOpened += p => { opened = p; inStackWhenOpened = w.PopupHost.VisiblePopups.Contains(p); };
        var popup = PopupHost.Show<PopupA, string>("quest 7")!;
        Assert.Equal("quest 7", popup.Content);
        Assert.Same(popup, opened);
        Assert.True(inStackWhenOpened);
    }

    [Fact]
    public void A_class_without_a_template_is_an_error_and_shows_nothing()
    {
        using var w = new PopupWorld();
        // A class with no template costs an error line and a null result, not an exception, so
        // callers must expect null from Show.
        Assert.Null(PopupHost.Show<UnlistedPopup>());
        Assert.Contains(w.Lines.Errors, e => e == "No popup prefab defined for: UnlistedPopup");
        Assert.True(PopupHost.Empty);
    }

    [Fact]
    public void Close_twice_in_a_row_starts_one_disappear_only_and_close_actions_run_once_in_order_after_destruction()
    {
        using var w = new PopupWorld();
        var popup = PopupHost.Show<AnimatedPopup>()!;
        // Half a second is enough for the appear animation to end, so Close starts from an idle
        // popup.
        w.Host.Seconds(0.5);
        var calls = new List<string>();
        // The object goes at the end of the frame; by then the popup has already left the stack.
        popup.OnClose.Add(() => calls.Add(PopupHost.IsOpen<AnimatedPopup>() ? "first too early" : "first after close"));
        popup.OnClose.Add(() => calls.Add("second"));
        Popup? closed = null;
        w.PopupHost.OnPopupClosed += p => closed = p;

        popup.Close();
        // This call finds the popup already disappearing and must not start a second animation,
        // hence the count of 1 below.
        popup.Close();
        Assert.Equal(1, popup.Disappearings);
        Assert.Equal(Popup.State.Disappearing, popup.PopupState);
        w.Host.Seconds(0.1);
        Assert.Empty(calls);
        Assert.True(PopupHost.IsOpen<AnimatedPopup>()); // still in the stack while it animates out
        // With this step 0.4 s have passed since Close, the animation is over and the popup is
        // destroyed, so both actions have run in the order they were added.
        w.Host.Seconds(0.3);

        Assert.Equal(new[] { "first after close", "second" }, calls);
        Assert.Same(popup, closed);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_popup_appears_with_its_buttons_off_and_turns_them_on_when_the_animation_ends()
    {
        using var w = new PopupWorld();
        var popup = PopupHost.Show<AnimatedPopup>()!;
        var button = popup.GameObject.Find("OkButton")!.GetComponent<Button>()!;
        Assert.True(popup.IsAppearing);
        Assert.False(button.Enabled);
        // The animation is still running at 0.2 s and over by 0.4 s, so the two steps check the
        // state on each side of its end.
        w.Host.Seconds(0.2);
        Assert.True(popup.IsAppearing);
        w.Host.Seconds(0.2);
        Assert.Equal(Popup.State.Idle, popup.PopupState);
        Assert.True(button.Enabled);
        // Close turns the buttons off at once, with no frame in between, so they cannot be pressed
        // while the popup animates out.
        popup.Close();
        Assert.False(button.Enabled);
    }

    [Fact]
    public void A_popup_without_the_named_animation_warns_and_appears_at_once()
    {
        using var w = new PopupWorld();
        // The popup's animator has no animation of this name, so the host warns and goes straight
        // to Idle without a frame being run.
        w.PopupHost.DefaultAppearAnimName = "Bloom";
        var popup = PopupHost.Show<AnimatedPopup>()!;
        Assert.Equal(Popup.State.Idle, popup.PopupState);
        Assert.True(w.Lines.Contains(LogLevel.Warning, "Animator for AnimatedPopup popup doesn't contain animation Bloom. Make sure you override Animation names."));
    }

    [Fact]
    public void Closing_the_only_shade_popup_hides_the_shade_and_returns_it_under_the_root()
    {
        using var w = new PopupWorld();
        var shade = w.PopupHost.Shade!;
        var popup = PopupHost.Show<ShadePopup>()!;
        // The shade is one object lent to the popup that needs it. It becomes the first child, and
        // since later siblings are drawn over earlier ones, it lies behind the rest of the popup.
        Assert.Same(popup.GameObject, shade.GameObject.Parent);
        Assert.Equal(0, shade.GameObject.SiblingIndex);
        Assert.True(shade.GameObject.ActiveSelf);
        Assert.True(PopupHost.Blocking);

        popup.Close();
        w.Host.Frame();
        Assert.Same(w.PopupHost.PopupRoot!.GameObject, shade.GameObject.Parent);
        Assert.False(shade.GameObject.ActiveSelf);
        Assert.False(shade.IsDestroyed); // it went back before its borrower was destroyed
    }

    [Fact]
    public void Closing_the_top_of_two_shade_popups_moves_the_shade_into_the_lower_one()
    {
        using var w = new PopupWorld();
        var shade = w.PopupHost.Shade!;
        var lower = PopupHost.Show<ShadePopup>()!;
        var upper = PopupHost.Show<OtherShadePopup>()!;
        // Both popups want the shade but there is only one, so showing the upper popup takes it
        // from the lower.
        Assert.Same(upper.GameObject, shade.GameObject.Parent);

        upper.Close();
        w.Host.Frame();
        // The shade must leave the upper popup before that popup is destroyed, or it would be
        // destroyed along with its parent.
        Assert.Same(lower.GameObject, shade.GameObject.Parent);
        Assert.True(shade.GameObject.ActiveSelf);
        Assert.False(shade.IsDestroyed);
    }

    [Fact]
    public void Closing_the_lower_shade_popup_first_leaves_the_shade_with_the_top_one()
    {
        using var w = new PopupWorld();
        var shade = w.PopupHost.Shade!;
        var lower = PopupHost.Show<ShadePopup>()!;
        var upper = PopupHost.Show<OtherShadePopup>()!;

        // The lower popup does not hold the shade, so closing it must neither move nor hide it.
        // Only when the upper one closes is no borrower left, and the shade returns to the root,
        // switched off.
        lower.Close();
        w.Host.Frame();
        Assert.Same(upper.GameObject, shade.GameObject.Parent);
        Assert.True(shade.GameObject.ActiveSelf);

        upper.Close();
        w.Host.Frame();
        Assert.Same(w.PopupHost.PopupRoot!.GameObject, shade.GameObject.Parent);
        Assert.False(shade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_missing_block_is_reported_and_the_popup_is_shown_without_it()
    {
        using var w = new PopupWorld();
        // DestroyImmediate removes the shade before Show looks for it, as no frame runs in
        // between.
        w.Scene.DestroyImmediate(w.PopupHost.Shade!.GameObject);
        var popup = PopupHost.Show<ShadePopup>();
        Assert.NotNull(popup);
        Assert.Contains("<color=red>Block is null or doesn't contain RectTransform component</color>", w.Lines.Errors);
        Assert.True(w.Lines.Contains(LogLevel.Warning, "<color=yellow>Maybe Shade was accidentally destroyed?</color>"));
    }

    [Fact]
    public void The_back_key_goes_from_the_top_down_and_closes_only_the_first_popup_that_takes_it()
    {
        using var w = new PopupWorld();
        var bottom = PopupHost.Show<PopupA>()!;
        var middle = PopupHost.Show<PopupB>()!; // the only one that closes with the back key
        var top = PopupHost.Show<PopupC>()!;

        // The key is offered to top, which does not take it, then to middle, which closes and ends
        // the walk. The bottom popup stays open.
        w.Host.PressKey(Key.Escape);
        w.Host.Frame();

        Assert.True(Gone(middle));
        Assert.False(Gone(bottom));
        Assert.False(Gone(top));
        Assert.Equal(new Popup[] { bottom, top }, w.PopupHost.VisiblePopups);
    }

    [Fact]
    public void Two_popups_of_one_class_get_returns_the_older_and_is_open_holds_until_both_are_gone()
    {
        using var w = new PopupWorld();
        var older = PopupHost.Show<PopupA>()!;
        // Show makes a new instance even when one of the same class is already open.
        var newer = PopupHost.Show<PopupA>()!;
        Assert.NotSame(older, newer);
        Assert.Same(older, PopupHost.Get<PopupA>());
        Assert.Same(older, PopupHost.Get(typeof(PopupA)));
        Assert.Same(older, PopupHost.Get<RecordingPopup>()); // by kind, unlike IsOpen
        Assert.False(PopupHost.IsOpen<RecordingPopup>());

        // With the older one gone, IsOpen still holds because of the newer, and Get now finds that
        // one.
        older.Close();
        w.Host.Frame();
        Assert.True(PopupHost.IsOpen<PopupA>());
        Assert.Same(newer, PopupHost.Get<PopupA>());
        newer.Close();
        w.Host.Frame();
        Assert.False(PopupHost.IsOpen<PopupA>());
    }

    [Fact]
    public void A_template_without_a_canvas_gets_one_with_a_ray_tester_and_is_drawn_above_the_others()
    {
        using var w = new PopupWorld();
        var first = PopupHost.Show<PopupA>()!;
        var bare = PopupHost.Show<BarePopup>()!;
        w.Host.Frame();

        Assert.NotNull(bare.Canvas);
        Assert.Same(bare.Canvas, bare.GetComponent<Canvas>());
        Assert.NotNull(bare.GetComponent<RayTester>());
        // The last canvas in the draw order lies over the others, so the canvas added to the bare
        // popup must come at the end.
        Assert.Same(bare.Canvas, w.Host.DrawPass.LastOrder[^1]);
        Assert.DoesNotContain(first.Canvas!, w.Host.DrawPass.LastOrder); // drawn inside the host's canvas
    }

    [Fact]
    public void Close_all_closes_every_popup_even_when_one_of_them_fails()
    {
        using var w = new PopupWorld();
        var a = PopupHost.Show<PopupA>()!;
        var b = PopupHost.Show<PopupB>()!;
        var c = PopupHost.Show<PopupC>()!;
        // The failing popup sits in the middle of the stack, so whichever way CloseAll walks, one
        // popup is still to be closed after the failure.
        b.ThrowOnClose = true;

        PopupHost.CloseAll();
        w.Host.Frame();

        Assert.True(Gone(a));
        Assert.True(Gone(c));
        Assert.Contains(w.Lines.Errors, e => e.StartsWith("Failed to close popup: ") && e.Contains("stuck"));
        // The popup that failed to close keeps its place in the stack, while the other two have
        // left it.
        Assert.Equal(new Popup[] { b }, w.PopupHost.VisiblePopups);
    }

    [Fact]
    public void Bring_to_front_moves_a_popup_to_the_top_of_the_stack_and_its_siblings()
    {
        using var w = new PopupWorld();
        var a = PopupHost.Show<PopupA>()!;
        var c = PopupHost.Show<PopupC>()!;
        w.PopupHost.BringToFront<PopupA>();
        Assert.Same(a, PopupHost.TopmostPopup);
        // The popup must move among its siblings as well as in the stack, because sibling order
        // decides what is drawn on top.
        Assert.Equal(a.GameObject.Parent!.ChildCount - 1, a.GameObject.SiblingIndex);
        Assert.True(c.Canvas!.OverrideSorting); // the override is left as it was
        Assert.False(a.Canvas!.OverrideSorting);
    }

    [Fact]
    public void A_popup_shown_outside_the_stack_is_not_seen_by_queries_or_the_back_key()
    {
        using var w = new PopupWorld();
        // With addToChildren false the popup is created but joins neither the stack nor the popup
        // root, so the caller has to keep the returned reference to reach it.
        var popup = w.PopupHost.ShowPopupFromPrefabWithNoContent(PopupHost.GetPopupPrefab<PopupB>(), addToChildren: false)!;
        Assert.NotNull(popup);
        Assert.True(PopupHost.Empty);
        Assert.False(PopupHost.IsOpen<PopupB>());
        Assert.False(popup.GameObject.IsDescendantOf(w.PopupHost.PopupRoot!.GameObject));
        // PopupB closes with the back key when it is in the stack, so its survival here shows that
        // the key reaches stacked popups only.
        w.Host.PressKey(Key.Escape);
        w.Host.Frame();
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void The_host_records_its_name_and_is_found_statically_and_says_when_it_is_gone()
    {
        using var w = new PopupWorld();
        Assert.True(w.Lines.Contains(LogLevel.Information, "<color=yellow>SetSingletonName PopupHost instance id:</color>" + w.PopupHost.GameObject.InstanceId));
        Assert.Same(w.PopupHost, PopupHost.Instance);

        w.Scene.Destroy(w.PopupHost.GameObject);
        w.Host.Frame();
        Assert.True(w.Lines.Contains(LogLevel.Information, "Singleton destroyed: PopupHost"));
        // With the host gone, the lookup gives null and an error line instead of throwing, and
        // Show gives null too.
        Assert.Null(PopupHost.Instance);
        Assert.Contains("Trying to get unnamed or non-existing Singleton PopupHost", w.Lines.Errors);
        Assert.Null(PopupHost.Show<PopupA>());
    }

    [Fact]
    public void The_host_puts_itself_after_the_scene_objects_made_beside_it_so_popups_draw_over_them()
    {
        // The callback adds an object to the same scene root. The host must still end up as the
        // last child, as later siblings are drawn over earlier ones.
        using var w = new PopupWorld(scene => scene.CreateObject("Restaurant"));
        var root = w.Scene.Root;
        Assert.Equal("Restaurant", root.GetChild(0).Name);
        Assert.Same(w.PopupHost.GameObject, root.GetChild(root.ChildCount - 1));
    }

    [Fact]
    public void Get_by_type_matches_the_class_exactly_while_get_of_T_takes_subclasses_too()
    {
        _ = new PopupWorld();
        var a = PopupHost.Show<PopupA>()!;
        Assert.Same(a, PopupHost.Get(typeof(PopupA)));
        // RecordingPopup and Popup are base classes of PopupA, yet a lookup by Type compares the
        // exact class and finds nothing. IsOpen follows the same exact rule, while the generic Get
        // accepts any popup that can be cast to T.
        Assert.Null(PopupHost.Get(typeof(RecordingPopup)));
        Assert.Null(PopupHost.Get(typeof(Popup)));
        Assert.False(PopupHost.IsOpen<RecordingPopup>());
        Assert.Same(a, PopupHost.Get<RecordingPopup>());
    }

    [Fact]
    public void Print_visible_popups_and_get_by_type_log_each_visible_popup()
    {
        using var w = new PopupWorld();
        PopupHost.Show<PopupA>();
        PopupHost.Show<PopupC>();
        // Drops the lines logged while the world was built and the popups shown, so the whole list
        // can be compared exactly.
        w.Lines.Clear();
        PopupHost.PrintVisiblePopups();
        // Called for its log lines alone: the lookup writes one "visible:" line per popup, from
        // the bottom of the stack up.
        PopupHost.Get(typeof(PopupC));
        var info = w.Lines.Lines.Select(l => l.Message).ToArray();
        Assert.Equal(new[]
        {
            "PrintVisiblePopups()", "PrintVisiblePopups() popup.name == PopupA", "PrintVisiblePopups() popup.name == PopupC",
            "visible: PopupA", "visible: PopupC",
        }, info);
    }
}
