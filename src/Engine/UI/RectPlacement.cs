using System.Numerics;

namespace CopperKettle.Engine.UI;

/// <summary>Where a rectangle sits in its parent: anchors, pivot, position, size and scale, as one value.</summary>
public readonly record struct RectPlacement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 SizeDelta, Vector2 Scale)
{
    public static RectPlacement Of(RectTransform rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, rect.LocalScale);

    /// <summary>Pinned to one point of the parent, as <see cref="RectTransform.Place"/> does.</summary>
    public static RectPlacement At(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null, float scale = 1f) =>
        new(anchor, anchor, pivot ?? anchor, position, size, new Vector2(scale, scale));

    /// <summary>Stretched over the parent with insets, as <see cref="RectTransform.Fill"/> does.</summary>
    public static RectPlacement Filling(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2((left - right) / 2, (top - bottom) / 2), new Vector2(-(left + right), -(top + bottom)), Vector2.One);

    /// <summary>Stretched between two anchor points of the parent (fractions), with a fixed size along any axis they share.</summary>
    public static RectPlacement Between(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, float scale = 1f) =>
        new(anchorMin, anchorMax, pivot, position, sizeDelta, new Vector2(scale, scale));

    public void ApplyTo(RectTransform rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = SizeDelta;
        rect.LocalScale = Scale;
    }
}
