using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>Something a canvas draws in its object's rectangle, and that the ray tester can hit.</summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;

    public Color Color { get => color; set => color = value; }

    /// <summary>A tint multiplied over <see cref="Color"/> by whoever drives the graphic's state (a button's pressed and disabled looks).</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw <paramref name="c"/> with: state tint and the canvas groups' alpha applied.</summary>
    protected Color DrawColor(DrawContext context, Color c) => context.Tint(c * StateTint);

    /// <summary>Whether pointer rays stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Render layer name (the board's cells use "Slot"); ray tests can ask for one layer only.</summary>
    public string RenderLayer { get; set; } = "Default";

    /// <summary>Draws the graphic; <paramref name="context"/> carries the renderer and the inherited alpha.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>Whether a canvas point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint, DrawContext context) => context.ToCanvas(Rect.WorldRect).Contains(canvasPoint);
}
