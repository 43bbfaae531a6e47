using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Keeps a card inside the canvas: this object (a layer filling the popup, around the card) is scaled down
/// evenly about its centre, never up, so that the card and a margin around it fit the canvas whatever its
/// shape. The card keeps the size it was designed at, so nothing inside it moves, and its own animations
/// (which scale the card) stay its own.
/// </summary>
public sealed class FitInCanvas : CanvasFollower
{
    public float Margin = 24f;
    /// <summary>The card whose size must fit; this object itself when none is given.</summary>
    public GameObject? content;

    /// <summary>The even scale that fits a size and its margin into a canvas, at most 1.</summary>
    public static float ScaleFor(Vector2 size, Vector2 canvas, float margin)
    {
        if (size.X <= 0 || size.Y <= 0) return 1f;
        return MathF.Min(1f, MathF.Min((canvas.X - 2 * margin) / size.X, (canvas.Y - 2 * margin) / size.Y));
    }

    protected override void FollowCanvas()
    {
        var card = (content ?? GameObject).Rect;
        // The card may have a placement of its own for this layout: measured as it will stand.
        card.GameObject.GetComponent<LayoutAnchors>()?.Apply();
        var s = ScaleFor(card.Size * card.LocalScale, Scene.CanvasSize, Margin);
        Rect.LocalScale = new Vector2(s, s);
    }
}
