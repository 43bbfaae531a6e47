using System.Numerics;
using CopperKettle.Engine.Scene;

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

/// <summary>
/// A component that follows its scene's canvas: told once when it comes on and again whenever the canvas
/// changes size or layout, until it goes off.
/// </summary>
public abstract class CanvasFollower : Component
{
    private Action? onCanvasChanged;

    /// <summary>The canvas is as it is now: lay out for it.</summary>
    protected abstract void FollowCanvas();

    protected internal override void OnEnable()
    {
        onCanvasChanged ??= FollowCanvas;
        Scene.CanvasChanged += onCanvasChanged;
        FollowCanvas();
    }

    protected internal override void OnDisable()
    {
        if (onCanvasChanged != null && GameObject.Scene is { } scene) scene.CanvasChanged -= onCanvasChanged;
    }

    protected internal override void OnCopied() => onCanvasChanged = null;
}

/// <summary>
/// A second placement of its rectangle for the landscape layout. The template is built for the portrait
/// canvas; this keeps that placement beside the landscape one and puts the right one in force whenever the
/// object comes on and whenever the scene's layout switches, so both layouts share one template.
/// </summary>
public sealed class LayoutAnchors : CanvasFollower
{
    public RectPlacement Portrait;
    public RectPlacement Landscape;
    private ScreenLayout? applied;

    /// <summary>Adds a landscape placement to an object whose rectangle already holds its portrait one.</summary>
    public static LayoutAnchors Add(GameObject go, RectPlacement landscape)
    {
        var anchors = go.GetComponent<LayoutAnchors>() ?? go.AddComponent<LayoutAnchors>();
        anchors.Portrait = RectPlacement.Of(go.Rect);
        anchors.Landscape = landscape;
        return anchors;
    }

    public RectPlacement For(ScreenLayout layout) => layout == ScreenLayout.Landscape ? Landscape : Portrait;

    protected override void FollowCanvas() => Apply();

    protected internal override void OnCopied()
    {
        base.OnCopied();
        applied = null;
    }

    /// <summary>
    /// Puts the current layout's placement in force now (a parent that measures this object asks first). What an
    /// animation has added to the old placement's position (a slide under way, or one that ended off screen) is
    /// carried over to the new one, so the slide still comes to rest on the new placement.
    /// </summary>
    public void Apply()
    {
        if (GameObject.Scene is null) return;
        var layout = Scene.Layout;
        if (applied == layout) return;
        var moved = applied is { } was ? Rect.AnchoredPosition - For(was).Position : Vector2.Zero;
        applied = layout;
        For(layout).ApplyTo(Rect);
        if (moved != Vector2.Zero) Rect.AnchoredPosition += moved;
    }
}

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
