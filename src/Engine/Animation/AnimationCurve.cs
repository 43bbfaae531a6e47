namespace CopperKettle.Engine.Animation;

/// <summary>
/// A value over time made of keys joined by cubic Hermite segments, as designers draw them in curve
/// editors. Keys are kept sorted by time; evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // A stable insertion sort: two keys at the same time (a jump) must keep their order.
        this.keys = (Keyframe[])keys.Clone();
        for (var i = 1; i < this.keys.Length; i++)
        {
            var key = this.keys[i];
            var j = i - 1;
            while (j >= 0 && this.keys[j].Time > key.Time) { this.keys[j + 1] = this.keys[j]; j--; }
            this.keys[j + 1] = key;
        }
    }

    public IReadOnlyList<Keyframe> Keys => keys;
    public int Length => keys.Length;
    public CurveWrapMode WrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;
    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;
    public float Duration => EndTime - StartTime;

    /// <summary>Adds a key, keeping the keys in time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < keys.Length && keys[index].Time <= key.Time) index++;
        var grown = new Keyframe[keys.Length + 1];
        Array.Copy(keys, 0, grown, 0, index);
        grown[index] = key;
        Array.Copy(keys, index, grown, index + 1, keys.Length - index);
        keys = grown;
        return index;
    }

    public float Evaluate(float time)
    {
        var n = keys.Length;
        if (n == 0) return 0f;
        if (n == 1) return keys[0].Value;
        time = Wrap(time);

        var first = keys[0];
        var last = keys[n - 1];
        if (time <= first.Time) return first.Value;
        if (time >= last.Time) return last.Value;

        // Keys are few (a handful per curve): a linear scan beats a binary search here.
        var i = 1;
        while (keys[i].Time <= time) i++;
        var a = keys[i - 1];
        return a.Time == time ? a.Value : Segment(a, keys[i], time);
    }

    private float Wrap(float time)
    {
        var start = StartTime;
        var span = Duration;
        if (WrapMode == CurveWrapMode.Clamp || span <= 0f) return time;
        var local = time - start;
        if (WrapMode == CurveWrapMode.Loop)
        {
            local %= span;
            if (local < 0) local += span;
            // Time that lands exactly on a whole number of loops past the start shows the end, not the start.
            if (local == 0f && time > start) local = span;
            return start + local;
        }
        var doubled = local % (2 * span);
        if (doubled < 0) doubled += 2 * span;
        return start + (doubled <= span ? doubled : 2 * span - doubled);
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2 * s3 - 3 * s2 + 1;
        var h10 = s3 - 2 * s2 + s;
        var h01 = -2 * s3 + 3 * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    // ---- presets ----

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(Keyframe.Smooth(t0, v0, slope), Keyframe.Smooth(t1, v1, slope));
    }

    /// <summary>Starts and ends at rest (a smooth step).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Leaves at speed and settles at rest.</summary>
    public static AnimationCurve EaseOut(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : 2 * (v1 - v0) / (t1 - t0);
        return new AnimationCurve(Keyframe.Smooth(t0, v0, slope), new Keyframe(t1, v1));
    }

    /// <summary>Leaves at rest and arrives at speed.</summary>
    public static AnimationCurve EaseIn(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : 2 * (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0), Keyframe.Smooth(t1, v1, slope));
    }

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value, float t0 = 0f, float t1 = 1f) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>
    /// Runs past the end value by <paramref name="overshoot"/> of the distance, then settles back: a
    /// friendly pop. The peak comes at 60% of the time.
    /// </summary>
    public static AnimationCurve EaseOutBack(float t0, float v0, float t1, float v1, float overshoot = 0.1f)
    {
        var peakTime = t0 + (t1 - t0) * 0.6f;
        var peak = v1 + (v1 - v0) * overshoot;
        var slope = peakTime == t0 ? 0f : 2 * (peak - v0) / (peakTime - t0);
        return new AnimationCurve(Keyframe.Smooth(t0, v0, slope), new Keyframe(peakTime, peak), new Keyframe(t1, v1));
    }

    /// <summary>Holds each value until the next key.</summary>
    public static AnimationCurve Stepped(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
            keys[i] = new Keyframe(points[i].Time, points[i].Value, float.PositiveInfinity, float.PositiveInfinity);
        return new AnimationCurve(keys);
    }

    /// <summary>Joins the points with tangents that pass smoothly through each (Catmull-Rom), flat at both ends.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var tangent = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                var dt = points[i + 1].Time - points[i - 1].Time;
                tangent = dt == 0 ? 0 : (points[i + 1].Value - points[i - 1].Value) / dt;
            }
            keys[i] = Keyframe.Smooth(points[i].Time, points[i].Value, tangent);
        }
        return new AnimationCurve(keys);
    }
}
