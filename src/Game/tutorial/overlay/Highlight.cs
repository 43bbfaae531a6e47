/*
 * Carries one spot's viewport position and mask scale to MaskSpawner; the scale starts at one, so
 * setting only a position leaves the mask unscaled.
 */
using System.Numerics;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A highlighted spot as the script gives it.</summary>
public sealed class Highlight : IHighlight
{
    public Vector2 position;
    public Vector2 scale = Vector2.One;

    public Highlight() { }
    public Highlight(Vector2 position, Vector2 scale) { this.position = position; this.scale = scale; }

    public Vector2 Position => position;
    public Vector2 Scale => scale;
}
