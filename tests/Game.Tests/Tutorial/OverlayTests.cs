/*
 * Checks where the tutorial overlay puts its bubble, text box, finger, hint and highlight masks,
 * and when it shows and hides them. Most tests start a game world, hand a state or step straight
 * to the canvas or highlighter, advance time, and compare positions, labels or recorded animator
 * calls. Positioners and steps are built by hand, so the tests inject them from the registry
 * before relying on their services. A helper component that steers a step, such as a positioner,
 * sits on the same scene object as that step.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.Tutorial.Steps;
using Xunit;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>The overlay's placement and its show and hide rules, in the game scene without a script.</summary>
public class OverlayTests
{
    /// <summary>
    /// One object plays every animator role and writes to one list, so the order of calls is kept
    /// across the bubble, the text box and the finger.
    /// </summary>
    private sealed class RecordingAnimator : Game.UI.IAnimator, ISpeechBubbleAnimator, ITextBoxAnimator, ITutorialFingerAnimator, IContinueSuggestionAnimator
    {
        public List<string> Fired { get; } = new();
        public void SetTrigger(string key) => Fired.Add(key);
        /// <summary>
        /// Bools and integers leave no trace, so the exact lists compared below hold triggers and
        /// named animations alone.
        /// </summary>
        public void SetBool(string key, bool value) { }
        public void SetInteger(string key, int value) { }
        public void Show() => Fired.Add("Show");
        public void Hide() => Fired.Add("Hide");
        public void PlayDragToLeftAnimation() => Fired.Add("DragToLeft");
        public void PlayDragToRightAnimation() => Fired.Add("DragToRight");
        public void PlayDragDownAndLetGoAnimation() => Fired.Add("DragDownAndLetGo");
        public void PlayTouchAnimation() => Fired.Add("Touch");
        public void PlayPointUpAnimation() => Fired.Add("PointUp");
        public void PlayTapAnimation() => Fired.Add("Tap");
    }

    /// <summary>
    /// The 1000 by 2000 reference has an aspect of 0.5. Distance from the middle shrinks by
    /// reference aspect over screen aspect: for x = 0 at 0.75 that is 0.5 - 0.5 * 0.5 / 0.75 =
    /// 0.1667, while x = 0.5 stays put.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f, 0.1667f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    [InlineData(1f, 0.75f, 0.8333f)]
    [InlineData(0.2f, 0.5f, 0.2f)]   // a screen exactly as wide as the reference: unchanged
    public void A_position_relative_to_the_reference_width_is_centred_on_wider_screens(float x, float aspect, float expected)
    {
        Assert.Equal(expected, TutorialCanvas.RelativeX(x, new Vector2(1000, 2000), aspect), 3);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose of it. The continue hint keeps its own
    /// animator, so a test of the hint has to replace that itself.
    /// </summary>
    private static (GameWorld World, RecordingAnimator Animator) WithRecordedAnimators()
    {
        var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        // Swapped in after Start, so nothing fired while the game starts up gets into the list.
        var animator = new RecordingAnimator();
        var bubble = (SpeechBubble)world.Resolve<ISpeechBubble>();
        bubble.SpeechBubbleAnimator = animator;
        ((TextBox)world.Resolve<ITextBox>()).TextBoxAnimator = animator;
        ((TutorialFinger)world.Resolve<ITutorialFinger>()).Animator = animator;
        return (world, animator);
    }

    private static SpeechBubbleState Bubble(bool active, string text = "") => new() { isActive = active, text = text, position = new Vector2(0.5f, 0.5f) };

    [Fact]
    public void A_visible_bubble_given_a_second_text_types_it_without_popping_in_again_and_hides_every_time_it_is_told()
    {
        var (world, animator) = WithRecordedAnimators();
        using var _ = world;
        var canvas = world.Resolve<ITutorialCanvas>();
        // The first state pops the bubble in and the second finds it visible, so a single Show is
        // expected though the text changes. Hiding has no such check: two hidden states fire two
        // Hides.
        canvas.SetSpeechBubbleState(Bubble(true, "One."));
        canvas.SetSpeechBubbleState(Bubble(true, "Two."));
        world.Seconds(1);
        Assert.Equal(new[] { "Show" }, animator.Fired);
        var typed = world.Scene.Find(nameof(SpeechBubble))!.GetComponent<Game.Characters.Views.TypeWriterText>()!;
        Assert.Equal("Two.", typed.Content);
        canvas.SetSpeechBubbleState(Bubble(false));
        canvas.SetSpeechBubbleState(Bubble(false));
        Assert.Equal(new[] { "Show", "Hide", "Hide" }, animator.Fired);
    }

    [Fact]
    public void A_bubble_hidden_while_it_types_stops_typing_and_fades_out_with_its_sentence_whole()
    {
        var (world, _) = WithRecordedAnimators();
        using var _w = world;
        var canvas = world.Resolve<ITutorialCanvas>();
        const string sentence = "So. You're the one who bought the old Kettle.";
        canvas.SetSpeechBubbleState(Bubble(true, sentence));
        // Long enough for typing to begin and too short for the whole sentence, which the
        // IsPlaying check confirms before the bubble is hidden.
        world.Seconds(0.3);
        var bubble = (SpeechBubble)world.Resolve<ISpeechBubble>();
        Assert.True(bubble.IsPlaying());

        canvas.SetSpeechBubbleState(Bubble(false));
        Assert.False(bubble.IsPlaying());
        var label = world.Scene.Find(nameof(SpeechBubble))!.GetComponent<Game.Characters.Views.TypeWriterText>()!.Text!;
        // Typing has already stopped, so the whole sentence on the label must come from the hiding
        // itself. Waiting half a second also shows that the label is not cleared during the fade.
        world.Seconds(0.5);
        Assert.Equal(sentence, label.Text);
    }

    [Fact]
    public void The_text_box_shows_on_every_state_and_sets_its_text_at_once()
    {
        var (world, animator) = WithRecordedAnimators();
        using var _ = world;
        var canvas = world.Resolve<ITutorialCanvas>();
        // Unlike the bubble, the box fires Show for each state, even when it is already visible.
        // The label is read without a frame in between, so the text must be set during the call.
        canvas.SetTextBoxState(new TextBoxState { text = "Read this." });
        canvas.SetTextBoxState(new TextBoxState { text = "And this." });
        Assert.Equal(new[] { "Show", "Show" }, animator.Fired);
        Assert.Equal("And this.", world.Scene.Find(nameof(TextBox))!.FindInChildren("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_finger_is_placed_where_its_state_says_and_a_hidden_one_stays_where_it_was()
    {
        var (world, animator) = WithRecordedAnimators();
        using var _ = world;
        var canvas = world.Resolve<ITutorialCanvas>();
        var finger = world.Scene.Find(nameof(TutorialFinger))!.Rect;
        canvas.SetTutorialFingerState(new TutorialFingerState { animation = TutorialFingerAnimator.AnimationType.DragToLeft, position = new Vector2(0.25f, 0.75f) });
        var placed = finger.WorldPosition;
        // The relative position is scaled by the 1080 by 1920 canvas: 0.25 * 1080 = 270 and 0.75 *
        // 1920 = 1440.
        Assert.Equal(new Vector2(270, 1440), placed);
        // The hidden state carries a different position on purpose: a finger that moved before
        // hiding would jump while it disappears.
        canvas.SetTutorialFingerState(new TutorialFingerState { isActive = false, position = new Vector2(0.9f, 0.1f) });
        // Animation value 9 fires nothing, which is why the list below ends at Hide. The position
        // repeats the first one, so the finger's place stays comparable.
        canvas.SetTutorialFingerState(new TutorialFingerState { animation = (TutorialFingerAnimator.AnimationType)9, position = new Vector2(0.25f, 0.75f) });
        Assert.Equal(placed, finger.WorldPosition);
        Assert.Equal(new[] { "DragToLeft", "Hide" }, animator.Fired);
    }

    [Fact]
    public void The_item_positioner_points_at_the_lowest_level_on_the_board_and_at_the_corner_when_there_is_none()
    {
        // The level 5 item comes first by cell, so picking by cell order would give 10; picking by
        // lowest level gives 40.
        using var world = TestWorld.Create().WithBoard((10, "TOOL_ITEMS", 5), (40, "TOOL_ITEMS", 3)).OpenMergeView().Start();
        var holder = world.Scene.CreateObject("Positioned");
        var any = holder.AddComponent(new ItemPositioner { itemType = "TOOL_ITEMS", itemLevel = ItemPositioner.AnyLevel }) as ItemPositioner;
        world.Registry.Inject(any!);
        // Positioners answer in viewport coordinates, so the cell's panel position goes through
        // the main camera before the two are compared.
        var expected = world.Scene.MainCamera!.ScreenToViewportPoint(world.Board.GetPanelPosition(40));
        Assert.Equal(expected.X, any!.GetScreenPosition().X, 3);
        Assert.Equal(expected.Y, any.GetScreenPosition().Y, 3);
        // An item on its way to its cell (just made, or let go) is pointed at where it will rest.
        world.Board.GetMatchSlot(40).GetMergeableItem()!.Position = world.Board.GetPanelPosition(10);
        Assert.Equal(expected.X, any.GetScreenPosition().X, 3);
        Assert.Equal(expected.Y, any.GetScreenPosition().Y, 3);
        // The fields are read at each call, so changing the type is enough. With no such item on
        // the board the answer is the zero corner.
        any.itemType = "DECOR_ITEMS";
        Assert.Equal(Vector2.Zero, any.GetScreenPosition());
    }

    /// <summary>
    /// Gives the expected answer for a positioner aimed at a cell. It needs a started world, since
    /// it reads the board's layout and the main camera.
    /// </summary>
    private static Vector2 ViewportOfCell(GameWorld world, int cell) => world.Scene.MainCamera!.ScreenToViewportPoint(world.Board.GetPanelPosition(cell));

    [Fact]
    public void The_item_positioner_passes_over_a_locked_item_the_player_cannot_pick_up()
    {
        // Both items match in type and level, and the locked one has the lower cell, so a search
        // that ignored the lock would answer 15.
        using var world = TestWorld.Create().WithBoard((15, "CLEANING_ITEMS", 2, true), (32, "CLEANING_ITEMS", 2, false)).OpenMergeView().Start();
        var positioner = (ItemPositioner)world.Scene.CreateObject("Positioned").AddComponent(new ItemPositioner { itemType = "CLEANING_ITEMS", itemLevel = 2 });
        world.Registry.Inject(positioner);
        Assert.Equal(ViewportOfCell(world, 32), positioner.GetScreenPosition());
        // The lock must also count on the path that accepts any level, not just on the exact
        // match.
        positioner.itemLevel = ItemPositioner.AnyLevel;
        Assert.Equal(ViewportOfCell(world, 32), positioner.GetScreenPosition());
    }

    // the board's sponges (cell, locked), the cell the finger should start from, the drag it should show (null: none)
    public static TheoryData<(int, bool)[], int, TutorialFingerAnimator.AnimationType?> MergePairs => new()
    {
        { new[] { (31, false), (32, false) }, 31, TutorialFingerAnimator.AnimationType.DragToRight },
        { new[] { (31, true), (33, false) }, 33, TutorialFingerAnimator.AnimationType.DragToLeft },          // a locked item only takes the drop
        { new[] { (10, false), (17, false) }, 10, TutorialFingerAnimator.AnimationType.DragDownAndLetGo },   // one above the other: from the upper
        { new[] { (10, true), (17, false) }, -1, null },                                                      // only a drag up would merge them
        { new[] { (0, false), (31, false), (33, false) }, 31, TutorialFingerAnimator.AnimationType.DragToRight }, // the nearest pair
        { new[] { (31, true), (32, true) }, -1, null },                                                       // two locked items never merge
    };

    /// <summary>
    /// Cells run seven to a row, so 10 and 17 share a column, while 31 and 33 share a row with one
    /// cell between them. A start of -1 with a null drag stands for a board on which no drag can be
    /// shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(MergePairs))]
    public void The_merge_positioner_points_at_an_item_that_can_be_dragged_and_shows_the_drag_onto_its_partner((int, bool)[] sponges, int from, TutorialFingerAnimator.AnimationType? drag)
    {
        using var world = TestWorld.Create().WithBoard(sponges.Select(s => (s.Item1, "CLEANING_ITEMS", 1, s.Item2)).ToArray()).OpenMergeView().Start();
        var holder = world.Scene.CreateObject("Positioned");
        var positioner = (MergePositioner)holder.AddComponent(new MergePositioner { itemType = "CLEANING_ITEMS", itemLevel = 1 });
        world.Registry.Inject(positioner);
        Assert.Equal(drag, positioner.GetDrag());
        // Without a possible drag the positioner falls back to the zero corner, just as the item
        // positioner does when it finds nothing.
        Assert.Equal(from < 0 ? Vector2.Zero : ViewportOfCell(world, from), positioner.GetScreenPosition());
    }

    [Fact]
    public void A_finger_following_a_merge_turns_its_drag_when_the_nearest_partner_moves_to_the_other_side()
    {
        var (world, animator) = WithRecordedAnimators();
        using var _ = world;
        // Cells 36 and 38 lie in the same row, so the first drag runs from the left item to the
        // right one.
        world.Grid.SpawnMergeableItem(36, 1, "TOOL_ITEMS", null, false);
        world.Grid.SpawnMergeableItem(38, 1, "TOOL_ITEMS", null, false);
        world.OpenMergeView();
        var step = world.Scene.CreateObject("Finger");
        var positioner = (MergePositioner)step.AddComponent(new MergePositioner { itemType = "TOOL_ITEMS", itemLevel = 1 });
        // The state asks for a drag to the left, yet DragToRight is expected next: the merge
        // positioner on the same object overrules the state's own animation.
        var state = (TutorialFingerState)step.AddComponent(new TutorialFingerState { animation = TutorialFingerAnimator.AnimationType.DragToLeft });
        world.Registry.Inject(positioner);
        world.Registry.Inject(state);
        world.Resolve<ITutorialCanvas>().SetTutorialFingerState(state);
        Assert.Equal("DragToRight", animator.Fired[^1]);
        world.Grid.RemoveItem(38);
        world.Grid.SpawnMergeableItem(35, 1, "TOOL_ITEMS", null, true); // locked: it can only take the drop
        // No new state is set here, so the turn must come from the finger asking its positioner
        // again on the next frame. The partner is now in 35, to the left of 36.
        world.Frames(1);
        Assert.Equal("DragToLeft", animator.Fired[^1]);
    }

    [Fact]
    public void A_tap_after_a_drag_points_where_it_is_placed_not_a_drag_away()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var canvas = world.Resolve<ITutorialCanvas>();
        var finger = world.Scene.Find(nameof(TutorialFinger))!;
        var hand = finger.FindInChildren("Hand")!;
        canvas.SetTutorialFingerState(new TutorialFingerState { animation = TutorialFingerAnimator.AnimationType.DragToLeft, position = new Vector2(0.5f, 0.5f) });
        // A drag moves the Hand child while the finger's root stays put. After a second the hand
        // is more than 50 units to the left, which proves there is an offset to undo.
        world.Seconds(1.0);
        Assert.True(finger.Rect.WorldRect.Center.X - hand.Rect.WorldRect.Center.X > 50); // mid-drag
        // Both still gestures are tried, and each must bring the hand back over the root. If the
        // drag's offset stayed, the finger would point beside its target.
        foreach (var gesture in new[] { TutorialFingerAnimator.AnimationType.Tap, TutorialFingerAnimator.AnimationType.PointUp })
        {
            canvas.SetTutorialFingerState(new TutorialFingerState { animation = gesture, position = new Vector2(0.3f, 0.7f) });
            world.Frames(2);
            Assert.Equal(finger.Rect.WorldRect.Center.X, hand.Rect.WorldRect.Center.X, 1);
        }
    }

    [Fact]
    public void The_object_positioner_points_at_the_named_button_as_laid_out_and_at_the_middle_when_it_is_not_there()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var holder = world.Scene.CreateObject("Positioned");
        // The offset is added in viewport units after the button's centre is converted, hence
        // centre.Y + 0.05 below.
        var positioner = (ObjectPositioner)holder.AddComponent(new ObjectPositioner { objectName = "OpenMergeViewButton", offsetInViewportPoints = new Vector2(0, 0.05f) });
        world.Registry.Inject(positioner);
        var button = world.Scene.Find("OpenMergeViewButton")!;
        var centre = world.Scene.MainCamera!.ScreenToViewportPoint(button.Rect.WorldRect.Center);
        Assert.Equal(centre.X, positioner.GetScreenPosition().X, 3);
        Assert.Equal(centre.Y + 0.05f, positioner.GetScreenPosition().Y, 3);
        // Moved by a new layout, it is still the place pointed at.
        button.Rect.WorldPosition += new Vector2(-100, 40);
        Assert.Equal(world.Scene.MainCamera.ScreenToViewportPoint(button.Rect.WorldRect.Center).X, positioner.GetScreenPosition().X, 3);
        Assert.True(positioner.HasFound);
        // A finger on it follows it every frame.
        var finger = world.Scene.Find(nameof(TutorialFinger))!.Rect;
        var stepObject = world.Scene.CreateObject("FingerStep");
        // This positioner has no offset, so the finger must land exactly on the button's centre.
        world.Registry.Inject((ObjectPositioner)stepObject.AddComponent(new ObjectPositioner { objectName = "OpenMergeViewButton" }));
        var step = (TutorialFingerState)stepObject.AddComponent(new TutorialFingerState { animation = TutorialFingerAnimator.AnimationType.Tap });
        world.Registry.Inject(step);
        world.Resolve<ITutorialCanvas>().SetTutorialFingerState(step);
        // The button moves after the state was set, so the finger can match it only by asking the
        // positioner again each frame.
        button.Rect.WorldPosition += new Vector2(60, 0);
        world.Frames(1);
        Assert.Equal(button.Rect.WorldRect.Center, finger.WorldPosition);
        // A missing object gives the middle of the screen, not the zero corner the item
        // positioners use, and HasFound tells that fallback from a real hit at the middle.
        var missing = (ObjectPositioner)holder.AddComponent(new ObjectPositioner { objectName = "NoSuchButton" });
        Assert.Equal(new Vector2(0.5f, 0.5f), missing.GetScreenPosition());
        Assert.False(missing.HasFound);
    }

    [Fact]
    public void A_hidden_group_fades_in_over_a_second_and_takes_touches_only_then_and_hiding_stops_the_fade()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var go = world.Scene.CreateObject("Faded");
        var group = go.AddComponent<CanvasGroup>();
        var hidable = go.AddComponent<HidableCanvasGroup>();
        world.Registry.Inject(hidable);
        // Hiding first makes the fade start from zero alpha.
        hidable.Hide();
        hidable.AnimateIn();
        // Half of the one-second fade. The wide range allows for easing and frame steps, while
        // touches must still be refused.
        world.Seconds(0.5);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        Assert.False(group.Interactable);
        // 1.1 seconds in all, just past the end of the fade, when alpha is full and touches are
        // let through.
        world.Seconds(0.6);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable && group.BlocksRaycasts);
        hidable.Hide();
        hidable.AnimateIn();
        // Two frames let the fade get going before it is cut off. Were it still running, the
        // second that follows would bring alpha back to 1.
        world.Frames(2);
        hidable.Hide();
        world.Seconds(1);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.Interactable || group.BlocksRaycasts);
    }

    [Fact]
    public void The_continue_hint_hidden_before_its_delay_never_shows_and_fires_no_hide()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var hint = (ContinueSuggestion)world.Resolve<IContinueSuggestion>();
        var animator = new RecordingAnimator();
        hint.Animator = animator;
        hint.Show(2);
        // One second of a two-second delay. The three seconds after Hide run well past the moment
        // the hint would have appeared, so a delay left running would record a Show.
        world.Seconds(1);
        hint.Hide();
        world.Seconds(3);
        Assert.Empty(animator.Fired);
        // The same hint is used again to show that an early Hide does not block a later Show, and
        // that Hide does fire once the hint has appeared.
        hint.Show(2);
        world.Seconds(3);
        hint.Hide();
        Assert.Equal(new[] { "Show", "Hide" }, animator.Fired);
    }

    [Fact]
    public void Highlights_add_up_until_hidden_and_each_mask_sits_at_its_place_and_scale()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var highlighter = world.Resolve<IHighlighter>();
        var spawner = world.Scene.Find(nameof(MaskSpawner))!.GetComponent<MaskSpawner>()!;
        highlighter.Show(new List<IHighlight> { new Highlight(new Vector2(0.5f, 0.5f), new Vector2(2, 1)) });
        highlighter.Show(new List<IHighlight> { new Highlight(new Vector2(0.1f, 0.2f), Vector2.One) });
        // The second Show adds to the first instead of replacing it, and masks keep the order in
        // which they were asked for. The first sits at half of 1080 by 1920, which is (540, 960).
        Assert.Equal(2, spawner.CreatedMasks.Count);
        Assert.Equal(new Vector2(540, 960), spawner.CreatedMasks[0].Rect.WorldPosition);
        Assert.Equal(new Vector2(2, 1), spawner.CreatedMasks[0].Rect.LocalScale);
        highlighter.Hide();
        // The masks and the template's children are counted one frame after Hide.
        world.Frames(1);
        Assert.Empty(spawner.CreatedMasks);
        Assert.Single(spawner.GameObject.Children); // the template alone
    }

    [Fact]
    public void A_ring_round_a_named_object_is_sized_to_it_follows_it_and_hides_while_it_is_gone()
    {
        using var world = TestWorld.Create().Landscape().LaunchedAt(10).PastSplash().Start();
        var step = world.Scene.CreateObject("HighlightStep");
        // The highlighter step picks up this component from its own object, so it is added and
        // injected before Activate.
        world.Registry.Inject((HighlightedObject)step.AddComponent(new HighlightedObject { objectName = "OpenMergeViewButton", margin = 10 }));
        var highlighter = (ControlHighlighterStep)step.AddComponent(new ControlHighlighterStep
        {
            // A fixed spot beside it keeps its own place and scale.
            highlights = { new Highlight(new Vector2(0.25f, 0.5f), new Vector2(2, 1)) },
        });
        world.Registry.Inject(highlighter);
        highlighter.Activate();
        var spawner = world.Scene.Find(nameof(MaskSpawner))!.GetComponent<MaskSpawner>()!;
        Assert.Equal(2, spawner.CreatedMasks.Count);
        // The step's fixed highlights come before the named object, so mask 0 is the spot and mask
        // 1 is the ring.
        var (spot, ring) = (spawner.CreatedMasks[0].Rect, spawner.CreatedMasks[1].Rect);
        var button = world.Scene.Find("OpenMergeViewButton")!;
        void RingsTheButton()
        {
            // A negative inset grows the rectangle by the margin on all four sides: a 200 by 100
            // button would get a 220 by 120 ring with the same centre.
            var wanted = button.Rect.WorldRect.Inset(-10);
            Assert.Equal(wanted.Center.X, ring.WorldRect.Center.X, 1);
            Assert.Equal(wanted.Center.Y, ring.WorldRect.Center.Y, 1);
            Assert.Equal(wanted.Width, ring.WorldRect.Width, 1);
            Assert.Equal(wanted.Height, ring.WorldRect.Height, 1);
        }
        RingsTheButton();
        Assert.Equal(new Vector2(2, 1), spot.LocalScale);
        // A portrait window lays the button out elsewhere: the ring goes with it.
        var before = ring.WorldRect;
        world.Resize(1080, 1920).Frames(2);
        // Shows that the resize really moved the ring; otherwise the check after it could pass on
        // an unchanged layout.
        Assert.NotEqual(before, ring.WorldRect);
        RingsTheButton();
        // The ring goes with its object while the fixed spot stays, so hiding is decided mask by
        // mask. Activating the button again must bring the ring back without a new Activate.
        button.SetActive(false);
        world.Frames(1);
        Assert.False(ring.GameObject.ActiveSelf);
        Assert.True(spot.GameObject.ActiveSelf);
        button.SetActive(true);
        world.Frames(1);
        RingsTheButton();
    }

    /// <summary>
    /// Positions are centres on a 1000 by 1000 screen. A text 200 wide can be centred no further
    /// right than 900, and one 100 high above an edge at 480 has its centre at 480 - Gap - 50. In
    /// the corner case the text clears the second rectangle's right edge at 400 by the gap plus
    /// half its width of 400.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, RectF[], Vector2> Placements => new()
    {
        // Nothing in the way: where it is wanted, moved inside the screen.
        { "clear", new Vector2(500, 500), new Vector2(200, 100), Array.Empty<RectF>(), new Vector2(500, 500) },
        { "inside", new Vector2(950, 500), new Vector2(200, 100), Array.Empty<RectF>(), new Vector2(900, 500) },
        // In the way of one: the nearest side of it.
        { "above", new Vector2(500, 500), new Vector2(200, 100), new[] { new RectF(300, 480, 400, 200) }, new Vector2(500, 480 - ClearPlacement.Gap - 50) },
        // Above the one is on the other, and beside the other on the first's row: a corner beside both.
        { "corner", new Vector2(500, 930), new Vector2(400, 100), new[] { new RectF(200, 880, 600, 120), new RectF(100, 700, 300, 140) },
            new Vector2(400 + ClearPlacement.Gap + 200, 880 - ClearPlacement.Gap - 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_text_is_placed_where_wanted_or_at_the_nearest_clear_place_beside_what_it_avoids(string @case, Vector2 wanted, Vector2 size, RectF[] avoid, Vector2 expected)
    {
        var centre = ClearPlacement.Centre(wanted, size, new RectF(0, 0, 1000, 1000), avoid.ToList(), out var cover);
        // A cover of zero means the chosen place overlaps nothing it should avoid. The case name
        // serves as the failure message.
        Assert.True(cover == 0, @case);
        Assert.Equal(expected, centre);
    }

    /// <summary>A wall of <paramref name="size"/> at <paramref name="at"/> on the overlay, and a bubble in the middle that talks about it, one frame on.</summary>
    private static GameObject BubbleAboutAWall(GameWorld world, Vector2 size, Vector2 at)
    {
        var wall = new GameObject("Wall");
        // The wall hangs under the tutorial canvas, so its rectangle can be compared directly with
        // the bubble's.
        wall.SetParent(world.Scene.Find(nameof(TutorialCanvas))!);
        wall.Rect.Place(Vector2.Zero, size, at, Vector2.Zero);
        var state = world.Scene.CreateObject("BubbleStep");
        // AboutObject shares the step's object and names the wall, which is how the bubble learns
        // what to stand clear of. Without it the bubble would stay in the middle, over the wall.
        world.Registry.Inject((AboutObject)state.AddComponent(new AboutObject { objectName = "Wall" }));
        var step = (SpeechBubbleState)state.AddComponent(new SpeechBubbleState { text = "Hello.", position = new Vector2(0.5f, 0.5f) });
        world.Registry.Inject(step);
        world.Resolve<ITutorialCanvas>().SetSpeechBubbleState(step);
        world.Frames(1);
        return wall;
    }

    [Fact]
    public void A_bubble_with_no_clear_place_for_it_whole_is_shrunk_until_it_stands_clear_and_is_whole_again_when_there_is_room()
    {
        using var world = TestWorld.Create().Landscape().LaunchedAt(10).PastSplash().Start();
        var bubble = world.Scene.Find(nameof(SpeechBubble))!.Rect;
        // Measured before any state is set, so it is the unshrunk size that the end of the test
        // compares against.
        var full = bubble.WorldRect.Size;
        // A wall down the middle leaves two columns beside it, each narrower than the bubble.
        var window = world.Scene.CanvasRect;
        // Each side column is 0.8 of the bubble's width. With a bubble 500 wide in a window of
        // 1920, the wall would be 1120 wide from x = 400, leaving 400 on either side.
        var wall = BubbleAboutAWall(world, new Vector2(window.Width - 2 * (full.X * 0.8f), window.Height), new Vector2(full.X * 0.8f, 0));
        Assert.False(bubble.WorldRect.Overlaps(wall.Rect.WorldRect), $"{bubble.WorldRect} over {wall.Rect.WorldRect}");
        // The lower bound keeps a bubble shrunk to nothing from passing as clear.
        Assert.InRange(bubble.WorldRect.Width, 1, full.X * 0.8f);
        Assert.True(bubble.WorldRect.Left >= 0 && bubble.WorldRect.Right <= window.Right + 0.5f, $"{bubble.WorldRect} out of {window}");
        // With the wall gone, one frame must be enough to give the bubble its full size again, so
        // shrinking is not carried over to the next placement.
        world.Scene.DestroyImmediate(wall);
        world.Frames(1);
        Assert.Equal(full, bubble.WorldRect.Size);
    }

    [Fact]
    public void A_bubble_is_placed_again_only_when_what_it_stands_clear_of_or_the_window_moves()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var bubble = world.Scene.Find(nameof(SpeechBubble))!.GetComponent<SpeechBubble>()!;
        var wall = BubbleAboutAWall(world, new Vector2(400, 400), new Vector2(340, 800));
        // The count is taken after the helper's frame, so the first placement is already in it and
        // later checks count from there.
        var placed = bubble.Placements;

        // Nothing moves for 30 frames, so the count must stand still; placing anew each frame
        // would add 30.
        world.Frames(30);
        Assert.Equal(placed, bubble.Placements);

        wall.Rect.LocalPosition += new Vector2(0, 300);
        // Two frames but exactly one more placement: the move is noticed once, and the bubble's
        // own new position does not set off another.
        world.Frames(2);
        Assert.Equal(placed + 1, bubble.Placements);
        Assert.False(bubble.Rect.WorldRect.Overlaps(wall.Rect.WorldRect), "the bubble stayed over what it talks about");

        // The window turns from portrait to landscape while the wall is left alone, so this
        // placement, the second since the count was taken, comes from the window.
        world.Host.WindowSize = new Vector2(1920, 1080);
        world.Frames(2);
        Assert.Equal(placed + 2, bubble.Placements);
        Assert.False(bubble.Rect.WorldRect.Overlaps(wall.Rect.WorldRect), "the bubble stayed over what it talks about");
    }
}
