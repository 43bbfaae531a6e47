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
