namespace CopperKettle.Engine.Animation;

/// <summary>
/// One key of a curve: a value at a time with the slopes on either side. An infinite tangent makes the
/// segment on that side a step (it holds the earlier key's value).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f)
{
    /// <summary>A key whose two tangents are the same slope.</summary>
    public static Keyframe Smooth(float time, float value, float tangent) => new(time, value, tangent, tangent);
}

/// <summary>What a curve does outside the time span of its keys.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the first key's value before it and the last key's value after it.</summary>
    Clamp,
    /// <summary>Repeats the span of the keys.</summary>
    Loop,
    /// <summary>Plays the span forwards, then backwards, and so on.</summary>
    PingPong,
}
