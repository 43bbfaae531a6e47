/*
 * Puts an animator, a looping particle burst, a tween, a playing audio source and a raycast into
 * one scene and checks that its frames allocate no managed memory. The scene is built first, then
 * run for 120 frames, and only then measured in runs of 300. The asserts after the measurement
 * show that the parts were busy, since an idle scene would allocate nothing too.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Physics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_running_animator_particle_burst_tween_and_source_allocate_nothing_per_frame()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 1 / 60.0 };
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Rect.Fill();

        var item = scene.CreateObject("Item", canvas);
        var child = scene.CreateObject("Picture", item);
        var animator = item.AddComponent<Animator>();
        // The states sit on separate layers, so all three run at the same time. The transition
        // from Shake to itself is what makes the one-shot state end again and again.
        animator.Graph = new AnimationGraph()
            .AddState(AnimationLibrary.Pulse("Pulse", path: "Picture"), isDefault: true)
            .AddState(AnimationLibrary.Shake("Shake", layer: 1))
            .AddState(new AnimationState("Blink", 0.5f, loop: true, layer: 2).Alpha(AnimationCurve.Smooth((0, 1), (0.25f, 0.5f), (0.5f, 1)), "Picture"))
            .AddTransition(AnimatorTransition.Between("Shake", "Shake"))
            .AddTrigger("Poke");
        animator.Play("Shake", 1);
        animator.Play("Blink", 2);
        var ended = 0;
        animator.StateEnded += _ => ended++;

        var burst = scene.CreateObject("Sparkles", canvas).AddComponent<ParticleBurst>();
        burst.Capacity = 48;
        burst.Rate = 120;
        burst.Looping = true;
        burst.Gravity = new Vector2(0, 300);
        burst.Drag = 0.2f;
        burst.SizeOverLifetime = AnimationCurve.EaseInOut(0, 1, 1, 0);
        burst.Shape = ParticleShape.Star;
        burst.Play();

        var mover = scene.CreateObject("Mover", canvas);
        // A tween of 1000 seconds spans 60,000 frames at this step, so it is still moving while
        // the frames are measured.
        scene.Routines.Start(Tween.Position(mover.Rect, new Vector2(500, 500), 1000f), mover);

        var source = scene.CreateObject("Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("Theme", 30f, null);
        source.Loop = true;
        source.OutputGroup = new AudioMixerGroup("Music");
        source.Play();

        // One list is made outside the loop and handed to each raycast, so the query needs no new
        // list per frame.
        var hits = new List<Collider2DHit>(8);
        item.AddComponent<BoxCollider2D>();

        void RunFrames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // The trigger is set on frames 0, 30, 60 and so on, which is ten times in a run of
                // 300.
                if (i % 30 == 0) animator.SetTrigger("Poke");
                Physics2D.RaycastAll(scene, new Vector2(540, 960), hits);
                host.Frame();
            }
        }

        // Warm up on the very same path: a method's first call may allocate once (its string literals,
        // first-use caches), and whether another test got there first depends on test order.
        RunFrames(120);
        var allocated = SteadyAllocation.Least(() => RunFrames(300));

        Assert.Equal(0, allocated);
        Assert.True(burst.AliveCount > 10);
        Assert.True(ended > 10, "the shake restarts itself at each end");
        Assert.True(source.IsPlaying);
    }
}
