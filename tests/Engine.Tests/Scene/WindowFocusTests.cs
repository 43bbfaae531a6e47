/*
 * Checks that time lost to an unfocused window or a long stall does not reach the scene. The
 * fixture starts a real-time tween, a real-time wait and a game-time wait, each one second long,
 * and the tests compare how far they got after a known number of frames.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using Xunit;

namespace CopperKettle.Engine.Tests.Scene;

/// <summary>A window in the background, and a laptop that slept: the scene's clocks hold, then go on from where they stood.</summary>
public class WindowFocusTests
{
    private sealed class Fixture
    {
        public readonly GameScene Scene = new();
        public readonly HeadlessHost Host;
        public readonly GameObject Item;
        public bool RealWaitDone, GameWaitDone;

        public Fixture()
        {
            // An eighth of a second is exact in binary, so positions can be compared without a
            // tolerance.
            Host = new HeadlessHost(Scene) { FrameStep = 0.125 };
            // The first frame has no elapsed time; with it done, each later frame moves the tween
            // by 12.5.
            Host.Frame();
            Item = Scene.CreateObject("Item");
            Scene.Routines.Start(Tween.Position(Item.Rect, new Vector2(100, 0), 1f, Tween.Linear, realTime: true), Item);
            Scene.Routines.Start(Waiting(real: true));
            Scene.Routines.Start(Waiting(real: false));
        }

        private IEnumerator<Wait> Waiting(bool real)
        {
            yield return real ? Wait.RealSeconds(1) : Wait.Seconds(1);
            if (real) RealWaitDone = true; else GameWaitDone = true;
        }

        public float X => Item.Rect.AnchoredPosition.X;
    }

    [Fact]
    public void Out_of_focus_the_frames_count_no_time_and_back_in_focus_everything_goes_on_from_where_it_stood()
    {
        var f = new Fixture();
        f.Host.Frames(2);
        Assert.Equal(25f, f.X);
        var realtime = f.Scene.Time.UnscaledTime;

        f.Host.Focused = false;
        // Would be 12.5 seconds if it counted, enough to finish the tween and both waits.
        f.Host.Frames(100);
        Assert.Equal(25f, f.X);
        Assert.Equal((0f, 0f), (f.Scene.Time.DeltaTime, f.Scene.Time.UnscaledDeltaTime));
        Assert.Equal(realtime, f.Scene.Time.UnscaledTime);
        Assert.False(f.RealWaitDone || f.GameWaitDone);

        f.Host.Focused = true;
        f.Host.Frame();
        Assert.Equal(37.5f, f.X);
        // Seven frames since focus came back and two before make 1.125 seconds, just past the full
        // second.
        f.Host.Frames(6);
        Assert.True(f.RealWaitDone && f.GameWaitDone);
        Assert.Equal(100f, f.X);
    }

    [Theory]
    [InlineData(3600.0)] // a laptop asleep for an hour
    [InlineData(5.0)]    // a stall of a few seconds
    public void A_long_gap_between_two_frames_counts_as_one_capped_frame(double gap)
    {
        var f = new Fixture();
        f.Host.Frame();
        // Moves the host's clock on between two frames; both gaps are far above the cap.
        f.Host.Realtime += gap;
        f.Host.Frame();
        Assert.Equal(GameTime.MaximumDeltaTime, f.Scene.Time.DeltaTime);
        Assert.Equal(GameTime.MaximumDeltaTime, f.Scene.Time.UnscaledDeltaTime);
        // One normal frame gives 12.5 and the capped one a third of a second, 33.333: about
        // 45.833. A third is not exact, hence three decimals.
        Assert.Equal(12.5f + 100f / 3f, f.X, 3);
        Assert.False(f.RealWaitDone || f.GameWaitDone);
    }
}
