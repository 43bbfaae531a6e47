/*
 * Checks tweens by starting them as scene routines and reading their targets after whole frames.
 * NewScene gives each test its own scene and a host that steps 0.125 s, a fraction that floating
 * point holds exactly, so many values can be compared without a tolerance. Durations are multiples
 * of that step, which fixes the frame on which a tween must end.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class TweenTests
{
    private static (GameScene, HeadlessHost) NewScene()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 0.125 };
        host.Frame();
        return (scene, host);
    }

    [Fact]
    public void A_tween_moves_along_its_curve_frame_by_frame_and_lands_on_the_target()
    {
        var (scene, host) = NewScene();
        var go = scene.CreateObject("Item");
        go.Rect.AnchoredPosition = new Vector2(0, 100);
        var seen = new List<float>();
        var handle = scene.Routines.Start(Tween.Position(go.Rect, new Vector2(0, 200), 0.5f, Tween.Linear), go);
        // Read before a frame has run, so the start value of 100 is part of the expected list.
        seen.Add(go.Rect.AnchoredPosition.Y);
        // Half a second takes four frames of 25 units each. The fifth frame shows that the value
        // stays at 200.
        for (var i = 0; i < 5; i++) { host.Frame(); seen.Add(go.Rect.AnchoredPosition.Y); }
        Assert.Equal(new[] { 100f, 125f, 150f, 175f, 200f, 200f }, seen);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Game_time_tweens_wait_for_the_time_scale_and_real_time_ones_do_not()
    {
        var (scene, host) = NewScene();
        var a = scene.CreateObject("A");
        var b = scene.CreateObject("B");
        var group = b.AddComponent<CanvasGroup>();
        scene.Routines.Start(Tween.Scale(a.Rect, 2f, 0.5f, Tween.Linear), a);
        scene.Routines.Start(Tween.Alpha(group, 0f, 0.5f, Tween.Linear, realTime: true), b);
        scene.Clock.TimeScale = 0f;
        // Two frames are 0.25 s of real time, so alpha is half way from 1 to 0 while the scale has
        // not moved.
        host.Frames(2);
        Assert.Equal(1f, a.Rect.LocalScale.X);
        Assert.Equal(0.5f, group.Alpha, 4);
        scene.Clock.TimeScale = 1f;
        host.Frames(4);
        Assert.Equal(new Vector2(2, 2), a.Rect.LocalScale);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Tweens_chain_inside_a_routine_and_stop_with_a_destroyed_target()
    {
        var (scene, host) = NewScene();
        var go = scene.CreateObject("Item");
        var marks = new List<string>();
        IEnumerator<Wait> Pop()
        {
            yield return Wait.ForRoutine(Tween.Scale(go.Rect, 1.2f, 0.25f, AnimationCurve.EaseOut(0, 0, 1, 1)));
            marks.Add("grown");
            yield return Wait.ForRoutine(Tween.Rotation(go.Rect, 90f, 0.25f));
            marks.Add("turned");
        }
        // The routine belongs to the root and not to the item, so destroying the item ends only
        // the inner tween and Pop can go on to its last mark.
        scene.Routines.Start(Pop(), scene.Root);
        host.Frames(2);
        Assert.Equal(new[] { "grown" }, marks);
        Assert.Equal(1.2f, go.Rect.LocalScale.X);
        scene.DestroyImmediate(go);
        host.Frames(3);
        Assert.Equal(new[] { "grown", "turned" }, marks); // the turn ended early, without touching the dead object
    }

    [Fact]
    public void Value_tweens_hand_each_frame_value_to_the_caller()
    {
        var (scene, host) = NewScene();
        var values = new List<float>();
        // At 0.125 s a frame the tween passes 0, 1/2 and 1. The exact list also fails if the end
        // value is handed over twice.
        scene.Routines.Start(Tween.Value(scene.Time, 10, 20, 0.25f, values.Add, Tween.Linear));
        host.Frames(3);
        Assert.Equal(new[] { 10f, 15f, 20f }, values);
    }
}
