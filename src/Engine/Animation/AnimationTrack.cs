using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Animation;

/// <summary>One property of the animator's object, or of a named descendant, driven by a curve over the state's time in seconds.</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(TrackProperty property, AnimationCurve curve, string path = "")
    {
        Property = property;
        Curve = curve;
        Path = path;
    }

    /// <summary>
    /// Which object the track drives: empty for the animator's own object, else a slash-separated path
    /// of child names, or the name of any descendant.
    /// </summary>
    public string Path { get; }
    public TrackProperty Property { get; }
    public AnimationCurve Curve { get; }

    public Color FromColor { get; init; } = Mathf.Color.White;
    public Color ToColor { get; init; } = Mathf.Color.White;

    public static AnimationTrack Colour(Color from, Color to, AnimationCurve curve, string path = "") =>
        new(TrackProperty.Color, curve, path) { FromColor = from, ToColor = to };

    public override string ToString() => Path.Length == 0 ? Property.ToString() : $"{Path}:{Property}";
}
