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

    /// <summary>Lets pointer rays pass through: for pictures that only dress another target.</summary>
    public void IgnorePointer() => RaycastTarget = false;

    /// <summary>Render layer name (the board's cells use "Slot"); ray tests can ask for one layer only.</summary>
    public string RenderLayer { get; set; } = "Default";

    /// <summary>Draws the graphic; <paramref name="context"/> carries the renderer and the inherited alpha.</summary>
    protected internal abstract void Draw(DrawContext context);

    /// <summary>Whether a canvas point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 canvasPoint, DrawContext context) => context.ToCanvas(HitRect).Contains(canvasPoint);

    private RectTransform? heldBy;
    private float heldScale = 1f;

    /// <summary>
    /// While a pressed button shrinks as feedback, the graphic keeps catching rays over the area it had, so that a
    /// release near its edge still lands on it. <paramref name="around"/> is the rectangle that was scaled, by
    /// <paramref name="scale"/>; <see cref="ReleaseHitArea"/> ends it.
    /// </summary>
    internal void HoldHitArea(RectTransform around, float scale)
    {
        heldBy = around;
        heldScale = scale;
    }

    internal void ReleaseHitArea() => heldBy = null;

    /// <summary>The world rectangle that takes rays: the drawn one, or the one held while a press shrinks it.</summary>
    protected RectF HitRect
    {
        get
        {
            var drawn = Rect.WorldRect;
            if (heldBy == null || heldBy.IsDestroyed || heldScale <= 0f || heldScale == 1f) return drawn;
            var pivot = heldBy.WorldPosition;
            var grow = 1f / heldScale;
            return new RectF(pivot.X + (drawn.X - pivot.X) * grow, pivot.Y + (drawn.Y - pivot.Y) * grow, drawn.Width * grow, drawn.Height * grow);
        }
    }
}
