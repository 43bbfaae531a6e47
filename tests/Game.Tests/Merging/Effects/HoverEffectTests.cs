/*
 * Drives one HoverEffect frame by frame and checks its rings, timer and sparkles and when it
 * switches itself off. The tests play the board's part: HoverFrames calls SetHoverAction before
 * each frame, and a frame run without that call counts as the item having moved away. At 1/8 s per
 * frame the rings need four frames to grow fully and four to fade, so the expected fractions are
 * multiples of 0.25. AssertRings compares every ring with such a fraction.
 */
using System.Numerics;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging.Effects;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Effects;

public sealed class HoverEffectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no stage or effect is shared
    /// between tests.
    /// </summary>
    private readonly EffectsStage stage = new();

    public void Dispose() => stage.Dispose();
    private readonly HoverEffect hover;

    public HoverEffectTests()
    {
        hover = stage.Factory.Create(EffectsTemplates.Hover(), stage.Canvas)!;
        // Starts switched off, so the first SetHoverAction of a test has to switch it on.
        hover.GameObject.SetActive(false);
        hover.SetSize(140);
    }

    /// <summary>The board asks for the effect once in each of these frames.</summary>
    private void HoverFrames(int frames, RectTransform target)
    {
        for (var i = 0; i < frames; i++)
        {
            hover.SetHoverAction(target);
            stage.Frames(1);
        }
    }

    /// <summary>
    /// Ring i is 2 + 0.5 × i in scale when fully grown, and f is the grown part, which is also its
    /// alpha. At f = 0.5 the first ring has scale 1 and the second 1.25.
    /// </summary>
    private void AssertRings(float f)
    {
        for (var i = 0; i < hover.mergeCircles.Count; i++)
        {
            var circle = hover.mergeCircles[i];
            var scale = (2f + 0.5f * i) * f;
            Assert.Equal(scale, circle.Rect.LocalScale.X, 4);
            Assert.Equal(scale, circle.Rect.LocalScale.Y, 4);
            Assert.Equal(f, circle.Color.A, 4);
        }
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.5f)]
    [InlineData(4, 1f)]
    [InlineData(10, 1f)]
    public void Rings_grow_while_the_board_keeps_asking_and_stop_at_full_size(int frames, float fraction)
    {
        var target = stage.Target(new Vector2(300, 700));
        HoverFrames(frames, target);

        Assert.True(hover.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300, 700), hover.Rect.WorldPosition);
        Assert.Equal(HoverEffect.MAX_HOVERTIME * fraction, hover.HoverTimer, 4);
        Assert.All(hover.mergeCircles, c => Assert.True(c.Enabled));
        AssertRings(fraction);
        // AssertRings loops over the list and would accept an empty one, so the count is checked
        // too.
        Assert.True(hover.mergeCircles.Count >= 2);
    }

    [Fact]
    public void A_one_frame_hover_grows_a_frame_s_worth_then_fades_and_switches_off()
    {
        var target = stage.Target(new Vector2(200, 500));
        HoverFrames(1, target);
        AssertRings(EffectsStage.Step / HoverEffect.MAX_HOVERTIME);

        // One frame without a request takes the rings from 0.25 to 0, but the object stays active
        // until the frame after.
        stage.Frames(1);
        AssertRings(0f);
        Assert.True(hover.GameObject.ActiveSelf);

        stage.Frames(1);
        Assert.False(hover.GameObject.ActiveSelf);
        Assert.Equal(-1f, hover.HoverTimer);
        Assert.All(hover.mergeCircles, c =>
        {
            Assert.False(c.Enabled);
            Assert.Equal(Vector2.Zero, c.Rect.LocalScale);
        });
    }

    [Fact]
    public void Full_rings_fade_over_the_hover_time_once_the_item_moves_away()
    {
        var target = stage.Target(new Vector2(540, 900));
        HoverFrames(6, target);
        AssertRings(1f);

        // Growth stopped at the fourth of the six frames, so the fade still takes four frames, and
        // the fifth switches the object off.
        stage.Frames(2);
        AssertRings(0.5f);
        stage.Frames(2);
        AssertRings(0f);
        Assert.True(hover.GameObject.ActiveSelf);
        stage.Frames(1);
        Assert.False(hover.GameObject.ActiveSelf);
    }

    [Fact]
    public void Moving_over_another_partner_keeps_the_rings_grown_and_follows_it()
    {
        var first = stage.Target(new Vector2(200, 500));
        var second = stage.Target(new Vector2(340, 500));
        HoverFrames(4, first);
        // Had the new target restarted the growth, the rings would be at 0.25 after this frame.
        HoverFrames(1, second);

        Assert.Equal(new Vector2(340, 500), hover.Rect.WorldPosition);
        AssertRings(1f);
    }

    [Fact]
    public void Sparkles_rise_while_hovering_and_only_the_last_ones_finish_after()
    {
        var target = stage.Target(new Vector2(540, 900));
        HoverFrames(3, target);
        var sparkles = hover.mergeableParticles!;
        Assert.True(sparkles.IsEmitting);
        Assert.True(sparkles.AliveCount > 0);

        stage.Frames(1);
        Assert.False(sparkles.IsEmitting);

        // Stopping emission leaves living sparkles to finish. Ten frames, 1.25 s, outlast both
        // them and the rings' fade.
        stage.Frames(10);
        Assert.False(hover.GameObject.ActiveSelf);
        Assert.Equal(0, sparkles.AliveCount);
    }

    [Fact]
    public void A_second_hover_after_the_fade_starts_from_nothing_again()
    {
        var target = stage.Target(new Vector2(540, 900));
        HoverFrames(4, target);
        // Four frames to fade, one to switch off and one to spare.
        stage.Frames(6);
        Assert.False(hover.GameObject.ActiveSelf);

        HoverFrames(1, target);
        Assert.True(hover.GameObject.ActiveSelf);
        AssertRings(0.25f);
        Assert.True(hover.mergeableParticles!.IsEmitting);
    }
}
