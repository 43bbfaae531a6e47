using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Animation;

/// <summary>The property of a scene object that a track drives.</summary>
public enum TrackProperty
{
    /// <summary>Uniform local scale.</summary>
    Scale,
    ScaleX,
    ScaleY,
    /// <summary>Alpha of the object's canvas group (one is added when the object has none).</summary>
    Alpha,
    /// <summary>Alpha of the colour of the object's graphic.</summary>
    GraphicAlpha,
    /// <summary>The graphic's colour, blended from <see cref="AnimationTrack.FromColor"/> to <see cref="AnimationTrack.ToColor"/> by the curve (0..1).</summary>
    Color,
    /// <summary>An offset added to the anchored position along x; the layout's own position is kept underneath.</summary>
    OffsetX,
    OffsetY,
    /// <summary>Rotation in degrees, clockwise.</summary>
    Rotation,
    /// <summary>The object's active flag: on while the curve is at 0.5 or above.</summary>
    Active,
}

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
