/*
 * Plays the ready-made animation states and graphs through a real Animator in a headless scene and
 * checks the pose they leave behind. Frames are stepped by hand, so elapsed time is the number of
 * frames times FrameStep. The popup test follows appear and disappear on one object, the theory
 * runs single states to their end, and the last test drives a graph by triggers alone.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class AnimationLibraryTests
{
    [Fact]
    public void The_popup_graph_pops_the_content_in_and_out_within_a_third_of_a_second()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 0.01 };
        host.Frame();
        var popup = scene.CreateObject("QuestPopup");
        var content = scene.CreateObject("Window", popup);
        var animator = popup.AddComponent<Animator>();
        animator.Graph = AnimationLibrary.PopupGraph("Window");

        Assert.True(animator.HasState("PopupAppearAnimation", 0));
        Assert.True(animator.HasState("PopupDisappearAnimation", 0));
        Assert.True(animator.Play("PopupAppearAnimation"));
        Assert.InRange(animator.CurrentStateLength(0), 0.25f, 0.3f);
        // Nothing here adds a CanvasGroup; playing the state puts one on the popup itself, while
        // the scale goes to the named child.
        var group = popup.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.8f, content.Rect.LocalScale.X, 4);
        Assert.Equal(Vector2.One, popup.Rect.LocalScale); // the shade behind the window keeps its size

        var largest = 0f;
        // 30 frames of 0.01 s cover the longest length allowed above, 0.3 s, and the running
        // maximum keeps an overshoot that is gone by the end.
        for (var i = 0; i < 30; i++) { host.Frame(); largest = MathF.Max(largest, content.Rect.LocalScale.X); }
        Assert.True(largest > 1.02f, $"no overshoot: {largest}");
        Assert.Equal(1f, content.Rect.LocalScale.X, 4);
        Assert.Equal(1f, group.Alpha);

        animator.Play("PopupDisappearAnimation");
        Assert.InRange(animator.CurrentStateLength(0), 0.25f, 0.3f);
        host.Frames(26);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// Rows hold the state, the alpha it ends on and its final Y offset from the layout position;
    /// positive Y is towards the bottom.
    /// </summary>
    public static IEnumerable<object[]> States() => new[]
    {
        new object[] { AnimationLibrary.PopIn(), 1f, 0f },
        new object[] { AnimationLibrary.FadeIn(), 1f, 0f },
        new object[] { AnimationLibrary.SlideInFromBottom(), 1f, 0f },
        new object[] { AnimationLibrary.SlideInFromTop(), 1f, 0f },
        new object[] { AnimationLibrary.Bounce(), 1f, 0f },
        new object[] { AnimationLibrary.Shake(), 1f, 0f },
        new object[] { AnimationLibrary.PopOut(), 0f, 0f },
        new object[] { AnimationLibrary.FadeOut(), 0f, 0f },
        new object[] { AnimationLibrary.SlideOutToBottom(), 0f, 300f },
        new object[] { AnimationLibrary.SlideOutToTop(), 0f, -300f },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_ready_made_state_ends_where_it_should(AnimationState state, float endAlpha, float endOffsetY)
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 1 / 64.0 };
        var go = scene.CreateObject("Item");
        go.Rect.AnchoredPosition = new Vector2(40, 50);
        var animator = go.AddComponent<Animator>();
        animator.Graph = new AnimationGraph().AddState(state);
        animator.Play(state.Name);
        // The extra 0.1 s makes sure the end is passed, even though a clock's first frame has no
        // elapsed time.
        host.Seconds(state.Length + 0.1);
        // Offsets add to the position set before playing, so sliding out to the bottom ends at 50
        // + 300 = 350 and not at 300.
        Assert.Equal(new Vector2(40, 50 + endOffsetY), go.Rect.AnchoredPosition);
        var scale = go.Rect.LocalScale.X;
        // The range is loose at the bottom because a state that fades out may end slightly shrunk.
        Assert.True(scale is > 0.8f and <= 1.0001f, $"scale {scale}");
        // A state without an alpha track leaves no CanvasGroup behind, which counts as fully
        // opaque.
        Assert.Equal(endAlpha, go.GetComponent<CanvasGroup>()?.Alpha ?? 1f, 3);
    }

    [Fact]
    public void Show_and_hide_triggers_switch_from_any_state()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 0.05 };
        var animator = scene.CreateObject("Marker").AddComponent<Animator>();
        animator.Graph = AnimationLibrary.ShowHideGraph();
        host.Frame();
        // This graph has no default state, so the animator stays in none until a trigger arrives.
        Assert.Null(animator.CurrentStateName(0));
        animator.SetTrigger("Show");
        host.Frame();
        Assert.Equal("Show", animator.CurrentStateName(0));
        animator.SetTrigger("Hide");
        host.Frame();
        Assert.Equal("Hide", animator.CurrentStateName(0));
        host.Seconds(1);
        Assert.Equal(0f, animator.GetComponent<CanvasGroup>()!.Alpha);
    }
}
