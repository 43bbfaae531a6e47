/*
 * Tests the particle emitter's pool, emission timing, movement, drawing and copying. NewBurst
 * places a burst under a canvas and lets the test configure it, after which particles come from
 * Emit directly or from Play using the burst count and rate. Frames of 0.125 s then age and move
 * them, and the tests read the live particles or the renderer's draw calls. Speeds and lifetimes
 * are random within a range, so tests that need exact numbers set the minimum and maximum alike.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class ParticleBurstTests
{
    private static (GameScene, HeadlessHost, ParticleBurst) NewBurst(Action<ParticleBurst>? setup = null)
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene) { FrameStep = 0.125 };
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Rect.Fill();
        var go = scene.CreateObject("Burst", canvas);
        var burst = go.AddComponent<ParticleBurst>();
        // Setup comes before the first frame, so settings that act when the object starts, such as
        // PlayOnEnable, are already in place.
        setup?.Invoke(burst);
        host.Frame();
        return (scene, host, burst);
    }

    [Fact]
    public void A_preset_names_every_setting_and_its_defaults_are_a_new_burst_s()
    {
        var fresh = new ParticleBurst();
        var applied = new ParticleBurst();
        // Values other than the defaults go in first; the second, default preset must overwrite
        // them, or the comparison below finds the leftovers.
        applied.Apply(new ParticlePreset { Capacity = 3, Rate = 9, Shape = ParticleShape.Star });
        applied.Apply(new ParticlePreset());

        // Walking the preset's properties by reflection means a newly added setting is checked
        // without editing this test. It fails if the burst lacks a property of the same name or if
        // its default differs.
        foreach (var setting in typeof(ParticlePreset).GetProperties().Where(p => p.Name != "EqualityContract"))
        {
            var onBurst = typeof(ParticleBurst).GetProperty(setting.Name);
            Assert.True(onBurst != null, $"a burst has no {setting.Name}");
            Assert.True(Equals(onBurst.GetValue(fresh), onBurst.GetValue(applied)), $"{setting.Name} differs from a new burst's");
        }
    }

    [Fact]
    public void The_pool_never_grows_and_particles_die_after_their_lifetime()
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.Capacity = 8;
            b.MinLifetime = 0.25f;
            b.MaxLifetime = 0.5f;
        });
        // Asking for 20 with a capacity of 8 fills the pool and discards the other 12.
        burst.Emit(20);
        Assert.Equal(8, burst.AliveCount);
        Assert.Equal(8, burst.Capacity);
        Assert.True(burst.IsAlive);

        // After 0.125 s nothing can have died, as the shortest lifetime is 0.25 s, so the pool is
        // still full for the next call.
        host.Frame();
        burst.Emit(5); // no room yet: dropped, not queued
        Assert.Equal(8, burst.AliveCount);
        host.Frame();
        Assert.InRange(burst.AliveCount, 0, 8);
        foreach (var p in burst.Particles) Assert.True(p.Age < p.Lifetime);
        // This makes four frames, 0.5 s in all, which is the longest lifetime. Particles queued by
        // the second Emit would still be alive here.
        host.Frames(2);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void A_looping_rate_keeps_the_pool_full_until_stopped()
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.Capacity = 10;
            b.BurstCount = 0;
            b.Rate = 40;
            b.Looping = true;
            b.MinLifetime = b.MaxLifetime = 1f;
        });
        burst.Play();
        host.Frames(2);
        Assert.Equal(10, burst.AliveCount); // 5 a frame, capped at 10
        // Three seconds span several lifetimes of 1 s, so a full pool means that dead particles
        // were replaced.
        host.Seconds(3);
        Assert.True(burst.IsEmitting);
        Assert.Equal(10, burst.AliveCount);
        burst.Stop();
        // Stopping ends emission only; live particles finish their lifetime, and 1.1 s is enough
        // for the youngest.
        Assert.True(burst.IsAlive);
        host.Seconds(1.1);
        Assert.False(burst.IsAlive);
    }

    [Fact]
    public void A_burst_with_a_rate_emits_for_its_duration_only()
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.Capacity = 100;
            b.BurstCount = 3;
            b.Rate = 8;
            b.Duration = 0.5f;
            b.MinLifetime = b.MaxLifetime = 5f;
        });
        burst.Play();
        // The burst count is emitted by Play itself, before any frame.
        Assert.Equal(3, burst.AliveCount);
        host.Seconds(2);
        // The rate adds 8 × 0.5 = 4 during the duration and nothing afterwards. Lifetimes of 5 s
        // outlast the 2 s run, so the count is everything that was emitted.
        Assert.Equal(3 + 4, burst.AliveCount);
        Assert.False(burst.IsEmitting);
    }

    [Fact]
    public void Speed_direction_gravity_and_drag_move_particles()
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.MinSpeed = b.MaxSpeed = 100;
            b.Direction = 90; // to the right
            b.Spread = 0;
            b.MinLifetime = b.MaxLifetime = 10;
        });
        burst.Emit(1);
        // Eight frames are 1 s, so a speed of 100 covers 100 units along X.
        host.Frames(8);
        var p = burst.Particles[0];
        Assert.Equal(100f, p.Position.X, 2);
        Assert.Equal(0f, p.Position.Y, 2);

        burst.Clear();
        burst.Gravity = new Vector2(0, 80);
        burst.Drag = 0.5f;
        burst.Emit(1);
        host.Frames(8);
        p = burst.Particles[0];
        // Only bounds are checked here, because the exact distance depends on how drag is applied
        // from step to step.
        Assert.True(p.Position.X is > 0 and < 100, $"drag should slow it: {p.Position.X}");
        Assert.True(p.Position.Y > 0, "gravity pulls down");
        Assert.True(p.Velocity.Length() < 100);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 300f)]
    [InlineData(ParticleSpace.World, 100f)]
    public void Local_particles_follow_the_emitter_and_world_ones_stay(ParticleSpace space, float expectedX)
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.Space = space;
            b.MinSpeed = b.MaxSpeed = 0;
            b.MinLifetime = b.MaxLifetime = 10;
        });
        burst.Rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 100));
        // The particle is emitted at X = 100 and the emitter then moves to 300. A local particle
        // is carried along to 300, a world one remains at 100.
        burst.Emit(1);
        burst.Rect.AnchoredPosition = new Vector2(300, 100);
        host.Frame();
        Assert.Equal(expectedX, burst.WorldPositionOf(burst.Particles[0]).X, 3);
    }

    [Theory]
    [InlineData(ParticleShape.Circle, 1)]
    [InlineData(ParticleShape.SoftCircle, 3)]
    [InlineData(ParticleShape.Star, 3)]
    public void Each_live_particle_is_drawn_in_its_shape(ParticleShape shape, int callsEach)
    {
        var (_, host, burst) = NewBurst(b =>
        {
            b.Shape = shape;
            b.MinLifetime = b.MaxLifetime = 10;
            // The size shrinks to 0 only at the end of the 10 s lifetime, so after one frame the
            // particles still have a size to draw.
            b.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        });
        burst.Emit(4);
        host.Frame();
        // Nothing else in the scene draws, so the total is the particles' own: four stars at 3
        // calls each make 12.
        Assert.Equal(4 * callsEach, host.Renderer.DrawCalls);
        burst.Clear();
        host.Frame();
        Assert.Equal(0, host.Renderer.DrawCalls);
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_copies_have_their_own_pool()
    {
        var (scene, host, burst) = NewBurst(b => { b.MinLifetime = b.MaxLifetime = 10; b.PlayOnEnable = true; b.BurstCount = 5; });
        // The five particles come from PlayOnEnable during NewBurst's frame; the test never calls
        // Play.
        Assert.Equal(5, burst.AliveCount);
        burst.GameObject.SetActive(false);
        Assert.False(burst.IsAlive);

        var template = new GameObject("Effect");
        var original = template.AddComponent<ParticleBurst>();
        original.Capacity = 6;
        original.MinLifetime = original.MaxLifetime = 10;
        original.Emit(3);
        var copy = ObjectCopier.Copy(template).GetComponent<ParticleBurst>()!;
        // A copy takes over the settings, such as the capacity of 6, but starts with no particles.
        Assert.Equal(0, copy.AliveCount);
        Assert.Equal(6, copy.Capacity);
        // Filling the copy must leave the original's three particles alone, which would fail if
        // both used one pool.
        copy.Emit(6);
        Assert.Equal(3, original.AliveCount);
        Assert.Equal(6, copy.AliveCount);
    }
}
