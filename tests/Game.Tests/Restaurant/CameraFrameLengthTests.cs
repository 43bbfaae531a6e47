using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>
/// The camera at any frame length, from a fast monitor's to a stalled machine's: drags, glides and moves to
/// every object keep the view inside the scene on every frame, never run backwards and never lose the position.
/// </summary>
public class CameraFrameLengthTests
{
    public static TheoryData<double> FrameLengths => new() { 1.0 / 240, 1.0 / 60, 1.0 / 30, 0.1, 0.15, 1.0 / 6, 0.25, 0.5, 1.0 };

    private sealed class Restaurant : IDisposable
    {
        public readonly GameWorld World;
        public readonly CameraMovement Rig;
        private readonly RectF scene;

        public Restaurant(double frameLength)
        {
            World = TestWorld.Create().WithFrameStep(frameLength).PastSplash().Start();
            // Long frames leave the splash still fading: let it go.
            World.Host.Seconds(2);
            Rig = World.Scene.MainCamera!.GetComponent<CameraMovement>()!;
            scene = World.Scene.Find(RestaurantView.ObjectName)!.Rect.WorldRect;
        }

        public Vector2 Position => Rig.GetPosition();

        /// <summary>One frame, after which the view must be a real place wholly inside the scene.</summary>
        public Vector2 Frame()
        {
            World.Host.Frame();
            var at = Position;
            Assert.True(float.IsFinite(at.X) && float.IsFinite(at.Y), $"the camera's position is {at}");
            var view = RectF.FromCenter(at, World.Scene.MainCamera!.HalfExtents * 2);
            const float Slack = 0.01f;
            Assert.True(view.X >= scene.X - Slack && view.Y >= scene.Y - Slack && view.Right <= scene.Right + Slack && view.Bottom <= scene.Bottom + Slack,
                $"the view {view} leaves the scene {scene}");
            return at;
        }

        public void Dispose() => World.Dispose();
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_flick_glides_on_the_way_it_was_thrown_and_comes_to_rest(double frameLength)
    {
        using var r = new Restaurant(frameLength);
        var input = r.World.Host.Input;
        input.Press(new Vector2(700, 1000));
        r.Frame();
        foreach (var x in new[] { 660f, 620f, 580f, 540f })
        {
            input.MoveTo(new Vector2(x, 1000));
            r.Frame();
        }
        var before = r.Position;
        input.Release(new Vector2(500, 1000));
        var last = r.Frame();
        Assert.True(last.X > before.X, "a pointer thrown left moves the view right");
        Assert.True(r.Rig.IsGliding);
        for (var i = 0; i < 400 && r.Rig.IsGliding; i++)
        {
            var at = r.Frame();
            Assert.True(at.X >= last.X, $"the glide turned back: {last.X} then {at.X}");
            Assert.Equal(before.Y, at.Y, 3);
            last = at;
        }
        Assert.False(r.Rig.IsGliding, "the glide came to rest");
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void Dragging_and_gliding_past_an_edge_stops_at_it(double frameLength)
    {
        using var r = new Restaurant(frameLength);
        var input = r.World.Host.Input;
        // Up and to the left, twice across the screen and thrown at the end: the view runs to the scene's bottom right.
        for (var stroke = 0; stroke < 2; stroke++)
        {
            input.Press(new Vector2(1000, 1900));
            r.Frame();
            for (var i = 1; i <= 6; i++)
            {
                input.MoveTo(new Vector2(1000 - i * 160, 1900 - i * 300));
                r.Frame();
            }
            input.Release(new Vector2(0, 0));
            for (var i = 0; i < 60; i++) r.Frame();
        }
        Assert.Equal(r.Rig.maxXPositions.Y, r.Position.X, 2);
        Assert.Equal(r.Rig.maxYPositions.Y, r.Position.Y, 2);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void A_move_to_each_object_closes_in_every_frame_and_ends_where_the_view_may_stay(double frameLength)
    {
        using var r = new Restaurant(frameLength);
        foreach (var improvable in r.World.Scene.Root.GetComponentsInChildren<Improvable>(includeInactive: true))
        {
            var aim = r.Rig.ClampToBounds(improvable.GetPosition());
            r.Rig.MoveTo(improvable.GetPosition());
            var gap = Vector2.Distance(r.Position, aim);
            var frames = 0;
            while (r.Rig.IsMoving)
            {
                Assert.True(++frames < 4000, $"the move to {improvable.id} never arrived");
                var at = r.Frame();
                var now = Vector2.Distance(at, aim);
                Assert.True(now <= gap + 1e-3f, $"the move to {improvable.id} went away from it: {gap} then {now}");
                gap = now;
            }
            Assert.Equal(aim, r.Position);
            // Free again, the clamp has nothing to pull back.
            r.Frame();
            Assert.Equal(aim, r.Position);
        }
    }
}
