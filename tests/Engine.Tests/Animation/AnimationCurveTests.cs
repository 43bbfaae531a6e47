/*
 * Checks how an animation curve turns a time into a value. A theory names a curve by a short
 * string, Make builds it afresh, and Evaluate is compared to four decimals, so the inline data can
 * stay plain constants. Two facts cover what the table cannot: the peak inside an ease-out-back
 * curve, and the order in which keys are stored when they arrive unsorted.
 */
using CopperKettle.Engine.Animation;
using Xunit;

namespace CopperKettle.Engine.Tests.Animation;

public class AnimationCurveTests
{
    private static AnimationCurve Make(string kind) => kind switch
    {
        "linear" => AnimationCurve.Linear(0, 0, 1, 10),
        "easeInOut" => AnimationCurve.EaseInOut(0, 0, 1, 1),
        "constant" => AnimationCurve.Constant(3),
        "stepped" => AnimationCurve.Stepped((0, 1), (1, 2), (2, 3)),
        "tangent" => new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 0)),
        "threeKeys" => new AnimationCurve(Keyframe.Smooth(0, 0, 10), new Keyframe(1, 10, 10, -10), Keyframe.Smooth(2, 0, -10)),
        "loop" => new AnimationCurve(Keyframe.Smooth(0, 0, 10), Keyframe.Smooth(1, 10, 10)) { WrapMode = CurveWrapMode.Loop },
        "pingPong" => new AnimationCurve(Keyframe.Smooth(0, 0, 10), Keyframe.Smooth(1, 10, 10)) { WrapMode = CurveWrapMode.PingPong },
        "single" => new AnimationCurve(new Keyframe(5, 7)),
        "empty" => new AnimationCurve(),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Outside the keys the time is wrapped before evaluation: loop takes -0.25 to 0.75 and so 7.5,
    /// while pingPong runs back from 1, taking 1.25 to 0.75. Without a wrap mode the end values
    /// hold, and a curve with no keys gives 0.
    /// </summary>
    [Theory]
    // at the keys
    [InlineData("linear", 0f, 0f)]
    [InlineData("linear", 1f, 10f)]
    [InlineData("easeInOut", 1f, 1f)]
    [InlineData("stepped", 1f, 2f)]
    [InlineData("threeKeys", 1f, 10f)]
    [InlineData("threeKeys", 2f, 0f)]
    // between the keys
    [InlineData("linear", 0.25f, 2.5f)]
    [InlineData("easeInOut", 0.5f, 0.5f)]
    [InlineData("easeInOut", 0.25f, 0.15625f)] // smooth step 3s²-2s³
    [InlineData("constant", 0.7f, 3f)]
    [InlineData("stepped", 0.99f, 1f)]
    [InlineData("stepped", 1.5f, 2f)]
    [InlineData("tangent", 0.5f, 0.25f)] // Hermite basis s³-2s²+s times the out tangent
    [InlineData("threeKeys", 1.5f, 5f)]
    // outside the keys
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 5f, 10f)]
    [InlineData("loop", 1.25f, 2.5f)]
    [InlineData("loop", -0.25f, 7.5f)]
    [InlineData("pingPong", 1.25f, 7.5f)]
    [InlineData("pingPong", 2.25f, 2.5f)]
    [InlineData("single", 0f, 7f)]
    [InlineData("empty", 1f, 0f)]
    public void Evaluates_keys_segments_and_wrapping(string kind, float time, float expected)
    {
        Assert.Equal(expected, Make(kind).Evaluate(time), 4);
    }

    [Fact]
    public void Ease_out_back_overshoots_then_settles_on_the_end_value()
    {
        // The overshoot is a share of the rise, not an absolute amount: 0.25 of the 0.2 from 0.8
        // to 1 puts the peak at 1.05.
        var curve = AnimationCurve.EaseOutBack(0, 0.8f, 0.3f, 1f, overshoot: 0.25f);
        Assert.Equal(0.8f, curve.Evaluate(0), 4);
        Assert.Equal(1.05f, curve.Evaluate(0.18f), 4);
        Assert.Equal(1f, curve.Evaluate(0.3f), 4);
        var max = 0f;
        // Sampling every 0.005 s catches a higher peak elsewhere on the curve, which the single
        // check at 0.18 would miss.
        for (var t = 0f; t <= 0.3f; t += 0.005f) max = MathF.Max(max, curve.Evaluate(t));
        Assert.InRange(max, 1.04f, 1.0501f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_equal_times_keep_their_order()
    {
        var curve = new AnimationCurve(new Keyframe(1, 5), new Keyframe(0, 0), new Keyframe(1, 9));
        Assert.Equal(new[] { 0f, 1f, 1f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(new[] { 0f, 5f, 9f }, curve.Keys.Select(k => k.Value));
        Assert.Equal(9f, curve.Evaluate(2), 4); // the later of the two keys at t=1 is the end value
        Assert.Equal(1f, curve.Duration);
    }
}
