using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// The position, size and scale of an object relative to its parent's rectangle. Anchors and pivot are
/// fractions of the parent's rectangle (0,0 top-left, 1,1 bottom-right); the anchored position moves the
/// pivot from its anchor point. World rectangles are cached until the rectangle or one above it changes.
/// </summary>
public sealed class RectTransform : Component
{
    // Versions are drawn from one counter so that a cached rectangle never matches another scene's version.
    private static long versionSource;
    private static long detachedVersion;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 localScale = Vector2.One;
    private float rotation;

    private long cachedVersion = -1;
    // What the cache was worked out from: this rectangle's own values and its parent's world values, each
    // stamped when they last changed, so a move reworks only the moved subtree.
    private long localStamp = NextStamp();
    private long worldStamp;
    private long cachedLocalStamp = -1;
    private long cachedParentStamp = -1;
    private RectF cachedWorldRect;
    private Vector2 cachedWorldScale;
    private Vector2 cachedWorldPivot;

    /// <summary>The rectangle that objects outside any scene (templates) are laid out in: the portrait reference canvas.</summary>
    public static RectF RootRect { get; } = new(0, 0, 1080, 1920);

    /// <summary>What an object without a parent is laid out in: its scene's canvas, or <see cref="RootRect"/> outside a scene.</summary>
    private RectF ParentlessRect => GameObject?.Scene is { } scene ? scene.CanvasRect : RootRect;

    /// <summary>Every rectangle of the scene (or, for null, of every object outside a scene) is worked out afresh when next read.</summary>
    internal static void Invalidate(GameScene? scene)
    {
        var version = Interlocked.Increment(ref versionSource);
        if (scene != null) scene.LayoutVersion = version;
        else Volatile.Write(ref detachedVersion, version);
    }

    private static long NextStamp() => Interlocked.Increment(ref versionSource);

    private void Invalidate()
    {
        localStamp = NextStamp();
        Invalidate(GameObject?.Scene);
    }

    internal void MarkDirty() => Invalidate();

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Invalidate(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Invalidate(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Invalidate(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; Invalidate(); } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; Invalidate(); } } }
    public Vector2 LocalScale { get => localScale; set { if (localScale != value) { localScale = value; Invalidate(); } } }
    /// <summary>Rotation in degrees, clockwise, about the pivot; it turns what this object draws, not the layout of children.</summary>
    public float Rotation { get => rotation; set => rotation = value; }

    /// <summary>Same as the anchored position; the name reads better for objects of the world.</summary>
    public Vector2 LocalPosition { get => AnchoredPosition; set => AnchoredPosition = value; }

    /// <summary>The size in the parent's units: the anchored span plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentLocalSize();
            return (anchorMax - anchorMin) * parentSize + sizeDelta;
        }
        set
        {
            var parentSize = ParentLocalSize();
            SizeDelta = value - (anchorMax - anchorMin) * parentSize;
        }
    }

    /// <summary>Sets all anchors to one point, keeping a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Invalidate();
        return this;
    }

    /// <summary>Stretches over the parent with the given insets (left, top, right, bottom).</summary>
    public RectTransform Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        Invalidate();
        return this;
    }

    public RectF WorldRect { get { Refresh(); return cachedWorldRect; } }
    public Vector2 WorldScale { get { Refresh(); return cachedWorldScale; } }
    /// <summary>The pivot's position in world (canvas) units.</summary>
    public Vector2 WorldPosition
    {
        get { Refresh(); return cachedWorldPivot; }
        set
        {
            var parent = GameObject.Parent?.Rect;
            var (parentRect, parentScale) = parent == null ? (ParentlessRect, Vector2.One) : (parent.WorldRect, parent.WorldScale);
            var parentSize = SafeDivide(parentRect.Size, parentScale);
            var anchorPoint = anchorMin * parentSize + (anchorMax - anchorMin) * parentSize * pivot;
            AnchoredPosition = SafeDivide(value - parentRect.Position, parentScale) - anchorPoint;
        }
    }

    public bool ContainsWorldPoint(Vector2 point) => WorldRect.Contains(point);

    private Vector2 ParentLocalSize()
    {
        var parent = GameObject?.Parent?.Rect;
        if (parent == null) return ParentlessRect.Size;
        return SafeDivide(parent.WorldRect.Size, parent.WorldScale);
    }

    private void Refresh()
    {
        var version = GameObject?.Scene is { } scene ? scene.LayoutVersion : Volatile.Read(ref detachedVersion);
        if (cachedVersion == version) return;
        var parent = GameObject?.Parent?.Rect;
        parent?.Refresh();
        var parentStamp = parent?.worldStamp ?? 0;
        if (parentStamp == cachedParentStamp && localStamp == cachedLocalStamp)
        {
            cachedVersion = version; // something else in the scene moved
            return;
        }
        RectF parentRect;
        Vector2 parentScale;
        if (parent == null) { parentRect = ParentlessRect; parentScale = Vector2.One; }
        else { parentRect = parent.cachedWorldRect; parentScale = parent.cachedWorldScale; }

        var parentSize = SafeDivide(parentRect.Size, parentScale);
        var size = (anchorMax - anchorMin) * parentSize + sizeDelta;
        var pivotLocal = anchorMin * parentSize + (anchorMax - anchorMin) * parentSize * pivot + anchoredPosition;
        var worldPivot = parentRect.Position + pivotLocal * parentScale;
        var worldScale = parentScale * localScale;
        var worldSize = size * worldScale;
        cachedWorldPivot = worldPivot;
        cachedWorldScale = worldScale;
        cachedWorldRect = new RectF(worldPivot.X - pivot.X * worldSize.X, worldPivot.Y - pivot.Y * worldSize.Y, worldSize.X, worldSize.Y);
        cachedVersion = version;
        cachedLocalStamp = localStamp;
        cachedParentStamp = parentStamp;
        worldStamp = NextStamp();
    }

    private static Vector2 SafeDivide(Vector2 a, Vector2 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y);

    protected internal override void OnCopied() { cachedVersion = -1; localStamp = NextStamp(); }

    /// <summary>Copies layout from another rectangle (used when objects are copied from templates).</summary>
    internal void CopyLayoutFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        localScale = other.localScale;
        rotation = other.rotation;
        cachedVersion = -1;
        Invalidate();
    }
}
