/*
 * Exercises the Animator's runtime: playing states, taking transitions, running layers, applying
 * tracks to child objects and being copied. Tests build a small AnimationGraph, attach it through
 * AddAnimator and then alternate between commands such as Play or SetTrigger and frames stepped by
 * the headless host. The fixed step makes state times countable in frames: a state of 0.5 s ends
 * on the fourth. NewScene has already spent the empty first frame, so later frames advance time in
 * full.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class AnimatorTests
{
    // An eighth of a second is exact in binary, so state ends land on a frame without rounding doubt.
    private const double Step = 0.125;

    /// <summary>
    /// Passing a sink lets a test read the warnings the engine logs; without one the scene gets a
    /// null log. The host must be kept by the caller, since time moves only when it steps a frame.
    /// </summary>
    private static (GameScene Scene, HeadlessHost Host) NewScene(MemoryLogSink? sink = null)
    {
        var scene = new GameScene(sink == null ? null : new Log(sink));
        var host = new HeadlessHost(scene) { FrameStep = Step };
        host.Frame(); // the clocks' first frame has no elapsed time
        return (scene, host);
    }

    /// <summary>
    /// Assigning the graph does not need a frame to take effect: callers may call Play straight
    /// afterwards.
    /// </summary>
    private static Animator AddAnimator(GameScene scene, AnimationGraph graph, string name = "Animated")
    {
        var go = scene.CreateObject(name);
        var animator = go.AddComponent<Animator>();
        animator.Graph = graph;
        return animator;
    }

    [Fact]
    public void A_state_has_its_length_and_raises_its_end_once_holding_the_last_pose()
    {
        var (scene, host) = NewScene();
        var graph = new AnimationGraph().AddState(new AnimationState("Grow", 0.5f).Scale(AnimationCurve.Linear(0, 0, 0.5f, 1)));
        var animator = AddAnimator(scene, graph);
        var ended = new List<string>();
        animator.StateEnded += s => ended.Add(s.Name);

        Assert.True(animator.Play("Grow"));
        Assert.Equal(0.5f, animator.CurrentStateLength(0));
        Assert.Equal(Vector2.Zero, animator.Rect.LocalScale); // the first pose is applied at once

        // Two frames are 0.25 s, half of the 0.5 s state, so the linear scale and the normalized
        // time both read 0.5.
        host.Frames(2);
        Assert.Equal(0.5f, animator.Rect.LocalScale.X, 4);
        Assert.Equal(0.5f, animator.NormalizedTime(0), 4);
        Assert.Empty(ended);

        host.Frames(2);
        Assert.Equal(new[] { "Grow" }, ended);
        Assert.Equal(Vector2.One, animator.Rect.LocalScale);

        // Four more frames on a finished state that does not loop: the end must not be raised
        // again, and the state stays current although nothing moves.
        host.Frames(4);
        Assert.Equal(new[] { "Grow" }, ended);
        Assert.Equal("Grow", animator.CurrentStateName(0));
        Assert.Equal(Vector2.One, animator.Rect.LocalScale);
        // Eight frames make 1 s, twice the state's length of 0.5 s, hence 2.
        Assert.Equal(2f, animator.NormalizedTime(0), 4); // keeps counting past the held end

        animator.Rect.LocalScale = new Vector2(3, 3); // code that scales the object later is not undone
        host.Frame();
        Assert.Equal(new Vector2(3, 3), animator.Rect.LocalScale);
        // Playing the state that is already current restarts it, and its first pose overwrites the
        // scale set by hand.
        animator.Play("Grow");
        Assert.Equal(Vector2.Zero, animator.Rect.LocalScale);
    }

    [Fact]
    public void Play_from_a_normalized_time_and_speed_and_unscaled_time()
    {
        var (scene, host) = NewScene();
        var graph = new AnimationGraph().AddState(new AnimationState("Grow", 1f).Scale(AnimationCurve.Linear(0, 0, 1, 1)));
        var scaled = AddAnimator(scene, graph, "scaled");
        var fast = AddAnimator(scene, graph, "fast");
        var real = AddAnimator(scene, graph, "real");
        fast.Speed = 2;
        real.UseUnscaledTime = true;
        // The third argument is a share of the length, so the states start at 0.25 s of 1 s and
        // show that pose before a frame runs.
        foreach (var a in new[] { scaled, fast, real }) a.Play("Grow", 0, 0.25f);
        Assert.Equal(0.25f, scaled.Rect.LocalScale.X, 4);

        // One frame is 0.125 s. At half time scale the plain animator gains 0.0625, the one at
        // double speed gets back to 0.125, and the unscaled one ignores the time scale and also
        // gains 0.125.
        scene.Clock.TimeScale = 0.5f;
        host.Frame();
        Assert.Equal(0.25f + 0.0625f, scaled.Rect.LocalScale.X, 4);
        Assert.Equal(0.25f + 0.125f, fast.Rect.LocalScale.X, 4);
        Assert.Equal(0.25f + 0.125f, real.Rect.LocalScale.X, 4);
    }

    /// <summary>
    /// Idle leaves for Shown only on the trigger, whereas the way back has no condition and so is
    /// taken when Shown reaches its end. Other has no transitions at all, which gives the tests a
    /// state where a trigger finds no taker.
    /// </summary>
    private static AnimationGraph ShowGraph() =>
        new AnimationGraph()
            .AddState(new AnimationState("Idle", 1f, loop: true), isDefault: true)
            .AddState(new AnimationState("Shown", 0.25f).Scale(AnimationCurve.Linear(0, 1, 0.25f, 2)))
            .AddState(new AnimationState("Other", 1f, loop: true))
            .AddTrigger("Show")
            .AddTransition(AnimatorTransition.Between("Idle", "Shown").WhenTriggered("Show"))
            .AddTransition(AnimatorTransition.Between("Shown", "Idle"));

    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_consumed()
    {
        var (scene, host) = NewScene();
        var animator = AddAnimator(scene, ShowGraph());
        // The default state is entered without a call to Play, by the end of the first frame.
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName(0));

        animator.SetTrigger("Show");
        host.Frame();
        Assert.Equal("Shown", animator.CurrentStateName(0));
        // Taking the transition clears the trigger; if it stayed set, Idle would leave for Shown
        // again as soon as it was re-entered.
        Assert.False(animator.IsTriggerSet("Show"));

        host.Frames(2); // Shown lasts two frames, then leaves at its end for Idle
        Assert.Equal("Idle", animator.CurrentStateName(0));
        host.Frames(10);
        Assert.Equal("Idle", animator.CurrentStateName(0)); // the trigger did not fire again
    }

    [Fact]
    public void A_trigger_with_no_transition_from_the_current_state_waits_until_one_can_take_it()
    {
        var (scene, host) = NewScene();
        var animator = AddAnimator(scene, ShowGraph());
        // Play jumps to a state directly, whether or not a transition leads there.
        animator.Play("Other");
        animator.SetTrigger("Show");
        host.Frames(3);
        Assert.Equal("Other", animator.CurrentStateName(0));
        Assert.True(animator.IsTriggerSet("Show"));

        // The trigger set while Other was playing is still pending, so it fires on the first frame
        // in which Idle can use it.
        animator.Play("Idle");
        host.Frame();
        Assert.Equal("Shown", animator.CurrentStateName(0));
        Assert.False(animator.IsTriggerSet("Show"));

        animator.SetTrigger("Show");
        animator.ResetTrigger("Show");
        // Shown was entered on the frame before and lasts two frames, so four frames are enough to
        // return to Idle; staying there shows that the reset trigger was withdrawn.
        host.Frames(4);
        Assert.Equal("Idle", animator.CurrentStateName(0));
    }

    [Fact]
    public void An_any_state_transition_follows_a_bool_without_restarting_its_state()
    {
        var (scene, host) = NewScene();
        var animator = AddAnimator(scene, AnimationLibrary.PulseWhileGraph("Suggest"));
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName(0));

        animator.SetBool("Suggest", true);
        Assert.True(animator.GetBool("Suggest"));
        host.Frame();
        Assert.Equal("Pulse", animator.CurrentStateName(0));
        // The bool stays true throughout, so the any-state transition's condition holds on every
        // one of these frames. It must not lead from Pulse into Pulse, or the normalized time
        // would keep falling back to the start.
        host.Frames(4);
        Assert.Equal("Pulse", animator.CurrentStateName(0));
        Assert.Equal(0.5f, animator.NormalizedTime(0), 4); // 4 frames of 1/8 s into a 1 s pulse: not restarted
        Assert.NotEqual(1f, animator.Rect.LocalScale.X);

        animator.SetBool("Suggest", false);
        host.Frame();
        Assert.Equal("Idle", animator.CurrentStateName(0));
        // Leaving in the middle of a pulse must still bring the scale back to 1, not freeze it at
        // the size it had.
        Assert.Equal(1f, animator.Rect.LocalScale.X, 4);
    }

    [Fact]
    public void Integer_conditions_and_exit_times_gate_transitions()
    {
        var (scene, host) = NewScene();
        // Both gates must open: Level has to exceed 2, and A has to be at least half over. Level
        // starts at 1, so the transition is closed until the test sets 3.
        var graph = new AnimationGraph()
            .AddState(new AnimationState("A", 1f, loop: true), isDefault: true)
            .AddState(new AnimationState("B", 1f, loop: true))
            .AddInteger("Level", 1)
            .AddTransition(AnimatorTransition.Between("A", "B").WhenInteger("Level", ConditionMode.Greater, 2).AtExitTime(0.5f));
        var animator = AddAnimator(scene, graph);
        Assert.Equal(1, animator.GetInteger("Level"));
        animator.SetInteger("Level", 3);
        host.Frames(3); // 0.375 of A: the exit time holds it back
        Assert.Equal("A", animator.CurrentStateName(0));
        // The fourth frame brings A to 0.5 s of 1 s, exactly the exit time, so reaching it counts
        // as enough.
        host.Frame();
        Assert.Equal("B", animator.CurrentStateName(0));
    }

    [Fact]
    public void A_missing_state_is_reported_and_changes_nothing()
    {
        var (scene, host) = NewScene();
        var animator = AddAnimator(scene, ShowGraph());
        host.Frame();
        Assert.False(animator.HasState("PopupAppearAnimation", 0));
        // Play answers false for an unknown name, and the check below shows that the current state
        // is left running.
        Assert.False(animator.Play("PopupAppearAnimation"));
        Assert.False(animator.HasState("Shown", 1));
        Assert.Equal("Idle", animator.CurrentStateName(0));
        // A layer the graph does not have is answered with null and a length of 0 instead of an
        // exception.
        Assert.Null(animator.CurrentStateName(3));
        Assert.Equal(0f, animator.CurrentStateLength(3));

        // An animator without a graph must tolerate the same calls, because objects can exist
        // before their graph is assigned.
        var empty = scene.CreateObject("NoGraph").AddComponent<Animator>();
        Assert.False(empty.Play("Idle"));
        Assert.Null(empty.CurrentStateName(0));
    }

    [Fact]
    public void Layers_play_their_own_states_and_minus_one_finds_the_layer()
    {
        var (scene, host) = NewScene();
        var graph = new AnimationGraph()
            .AddState(AnimationLibrary.Pulse("Breathe"), isDefault: true)
            .AddState(AnimationLibrary.Shake("Shake", layer: 1));
        var animator = AddAnimator(scene, graph);
        // Layer -1 asks Play to look for the state across the layers, and it finds Shake on layer
        // 1.
        Assert.True(animator.Play("Shake", -1));
        // No frame has run since the graph was assigned, yet layer 0 is already in its default
        // state and is not displaced by the state played on layer 1.
        Assert.Equal("Breathe", animator.CurrentStateName(0));
        Assert.Equal("Shake", animator.CurrentStateName(1));
        Assert.Equal(1f, animator.CurrentStateLength(0));
        host.Frame();
        Assert.NotEqual(0f, animator.Rect.AnchoredPosition.X);
        // One second outlasts the shake, whose offset must then be back at 0 while layer 0 goes on
        // pulsing.
        host.Seconds(1);
        Assert.Equal(0f, animator.Rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Tracks_drive_named_descendants_and_keep_their_layout_positions()
    {
        var (scene, host) = NewScene();
        var root = scene.CreateObject("Popup");
        var panel = scene.CreateObject("Panel", root);
        var icon = scene.CreateObject("Icon", panel);
        icon.Rect.AnchoredPosition = new Vector2(10, 20);
        var image = icon.AddComponent<TestGraphic>();
        // Targets are given as a child name, as a path such as Panel/Icon, or as the bare name of
        // a deeper descendant. The graph stores only these names, so it can be built before the
        // Badge object exists.
        var graph = new AnimationGraph().AddState(new AnimationState("In", 0.5f)
            .Alpha(AnimationCurve.Linear(0, 0, 0.5f, 1), "Panel")
            .OffsetY(AnimationCurve.Linear(0, 100, 0.5f, 0), "Panel/Icon")
            .Add(TrackProperty.GraphicAlpha, AnimationCurve.Linear(0, 0.5f, 0.5f, 1f), "Icon")
            .Active(AnimationCurve.Stepped((0, 0), (0.25f, 1)), "Badge"));
        var badge = scene.CreateObject("Badge", icon);
        var animator = root.AddComponent<Animator>();
        animator.Graph = graph;

        animator.Play("In");
        // The alpha track adds the CanvasGroup to its target, so the panel fades and the root
        // stays without one.
        var group = panel.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.Null(root.GetComponent<CanvasGroup>());
        Assert.Equal(0f, group!.Alpha);
        // The curve starts at 100 and is added to the layout's Y of 20, giving 120; X has no track
        // and keeps its 10.
        Assert.Equal(new Vector2(10, 120), icon.Rect.AnchoredPosition);
        Assert.Equal(0.5f, image.Color.A, 4);
        Assert.False(badge.ActiveSelf);

        host.Frames(2);
        Assert.True(badge.ActiveSelf);
        // Halfway the offset is 50, so Y goes from 70 to 65 here. The animator has to read that as
        // a layout shift of -5: once the offset reaches 0, Y is 20 - 5 = 15. Writing back a
        // remembered base of 20 would undo the layout's move.
        icon.Rect.AnchoredPosition += new Vector2(0, -5); // the layout moves it meanwhile
        host.Frames(2);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new Vector2(10, 15), icon.Rect.AnchoredPosition);
        Assert.Equal(1f, image.Color.A, 4);
    }

    [Fact]
    public void A_track_for_a_missing_child_warns_and_the_others_still_play()
    {
        var sink = new MemoryLogSink();
        var (scene, host) = NewScene(sink);
        var graph = new AnimationGraph().AddState(new AnimationState("In", 0.5f)
            .Alpha(AnimationCurve.Linear(0, 0, 0.5f, 1), "Nope")
            .Scale(AnimationCurve.Linear(0, 0, 0.5f, 1)));
        var animator = AddAnimator(scene, graph);
        animator.Play("In");
        host.Frames(4);
        Assert.Equal(1f, animator.Rect.LocalScale.X);
        // Four frames ran with the target missing, but the warning is expected once, not once a
        // frame.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Nope'"));
    }

    [Fact]
    public void Copies_of_a_template_animator_keep_their_own_state_objects_and_listeners()
    {
        var (scene, host) = NewScene();
        // The template is never added to the scene; only its copies are, so only they are advanced
        // by the host.
        var template = new GameObject("Template");
        var child = new GameObject("Content");
        child.SetParent(template);
        var original = template.AddComponent<Animator>();
        original.Graph = AnimationLibrary.PopupGraph("Content");
        original.SetBool("Flag", true);
        var heard = 0;
        original.StateEnded += _ => heard++;

        var a = ObjectCopier.Copy(template);
        var b = ObjectCopier.Copy(template);
        scene.Add(a);
        scene.Add(b);
        var animA = a.GetComponent<Animator>()!;
        var animB = b.GetComponent<Animator>()!;
        Assert.Same(original.Graph, animA.Graph); // the data is shared, the runtime is not
        Assert.True(animA.GetBool("Flag"));

        animA.Play(AnimationLibrary.PopupAppear);
        animB.SetBool("Flag", false);
        // Four frames are 0.5 s, more than the popup states take, so the first copy has finished
        // and holds its last pose.
        host.Frames(4);
        Assert.Equal(AnimationLibrary.PopupAppear, animA.CurrentStateName(0));
        // The popup graph has no default state, so a copy that was never told to play remains in
        // none.
        Assert.Null(animB.CurrentStateName(0));
        Assert.True(animA.GetBool("Flag"));
        Assert.Equal(Vector2.One, a.GetChild(0).Rect.LocalScale);
        // The CanvasGroup appears only where a state has been played, which shows that neither the
        // template nor the second copy was touched by the first one's animation.
        Assert.Null(template.GetComponent<CanvasGroup>());
        Assert.Null(b.GetComponent<CanvasGroup>());
        Assert.NotNull(a.GetComponent<CanvasGroup>());
        // The first copy's state has ended by now; a count of 0 means the template's listener was
        // not carried over.
        Assert.Equal(0, heard);

        animB.Play(AnimationLibrary.PopupDisappear);
        host.Frames(3);
        Assert.Equal(0f, b.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(1f, a.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_listener_of_the_end_may_play_the_next_state()
    {
        var (scene, host) = NewScene();
        var graph = new AnimationGraph().AddStates(AnimationLibrary.FadeIn("In", 0.25f), AnimationLibrary.Pulse("Loop"));
        var animator = AddAnimator(scene, graph);
        // The handler changes the current state while the animator is still processing the end of
        // the old one. The new state must survive that and begin at 0, without being advanced in
        // the same frame.
        animator.StateEnded += s => { if (s.Name == "In") animator.Play("Loop"); };
        animator.Play("In");
        host.Frames(2);
        Assert.Equal("Loop", animator.CurrentStateName(0));
        Assert.Equal(0f, animator.NormalizedTime(0));
    }

    /// <summary>
    /// Gives the GraphicAlpha track a graphic whose Color can be read back; the test needs no
    /// drawing, so Draw stays empty.
    /// </summary>
    private sealed class TestGraphic : Graphic
    {
        protected internal override void Draw(DrawContext context) { }
    }
}
