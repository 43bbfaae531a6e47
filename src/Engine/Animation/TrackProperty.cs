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
