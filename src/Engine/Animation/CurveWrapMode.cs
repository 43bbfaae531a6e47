namespace CopperKettle.Engine.Animation;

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
