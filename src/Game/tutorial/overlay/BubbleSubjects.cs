using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>What a bubble or a text box talks about: its rectangle on the canvas, which the text stands clear of.</summary>
public interface IBubbleSubject
{
    /// <summary>False while the subject is not on the screen (its popup closed, no such item).</summary>
    bool TryGetRect(out RectF rect);
}

/// <summary>An object by name (a button, the board, a restaurant object): the rectangle it covers on the screen.</summary>
public sealed class AboutObject : Component, IBubbleSubject
{
    public string objectName = "";

    // Looked up again only once it stops showing, as the finger's object positioner does.
    private GameObject? target;

    public bool TryGetRect(out RectF rect)
    {
        rect = default;
        if (target is not { ActiveInHierarchy: true, IsDestroyed: false } || target.Name != objectName)
            target = GameObject.Scene?.Find(objectName) ?? GameObject.Scene?.Root.FindInChildren(objectName);
        if (target == null || GameObject.Scene == null) return false;
        rect = OnCanvas(GameObject.Scene, target);
        return true;
    }

    /// <summary>The object's rectangle on the reference canvas: as it is under an overlay canvas, through the camera otherwise.</summary>
    public static RectF OnCanvas(GameScene scene, GameObject target)
    {
        var world = target.Rect.WorldRect;
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.EffectiveRenderMode == CanvasRenderMode.Overlay) return world;
        var camera = canvas?.WorldCamera ?? scene.MainCamera;
        if (camera == null) return world;
        var a = camera.WorldToScreenPoint(world.Position);
        var b = camera.WorldToScreenPoint(world.Position + world.Size);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}

/// <summary>An item on the open board, as the finger's item positioner finds it (one the player can pick up): its cell.</summary>
public sealed class AboutItem : Component, IBubbleSubject
{
    public string itemType = "";
    public int itemLevel = ItemPositioner.AnyLevel;

    public bool TryGetRect(out RectF rect)
    {
        rect = default;
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null) return false;
        var cell = ItemPositioner.Find(board, itemType, itemLevel);
        if (cell < 0) return false;
        rect = board.GetMatchSlot(cell).Rect.WorldRect;
        return true;
    }
}

/// <summary>
/// Finds a place for a box of text near where the script wants it that covers none of the rectangles it must
/// stand clear of, inside the screen: the wanted place when it is clear, else the nearest place beside one of
/// them (above, below, left or right) that is; when none is, the one that covers the least.
/// </summary>
public static class ClearPlacement
{
    public const float Gap = 16f;

    public static Vector2 Centre(Vector2 wanted, Vector2 size, RectF screen, List<RectF> avoid)
    {
        var best = Inside(wanted, size, screen);
        if (avoid.Count == 0) return best;
        var bestCover = Cover(best, size, avoid);
        if (bestCover == 0) return best;
        var bestDistance = float.MaxValue;
        foreach (var o in avoid)
        {
            for (var side = 0; side < 4; side++)
            {
                var candidate = side switch
                {
                    0 => new Vector2(wanted.X, o.Top - Gap - size.Y / 2),
                    1 => new Vector2(wanted.X, o.Bottom + Gap + size.Y / 2),
                    2 => new Vector2(o.Left - Gap - size.X / 2, wanted.Y),
                    _ => new Vector2(o.Right + Gap + size.X / 2, wanted.Y),
                };
                candidate = Inside(candidate, size, screen);
                var cover = Cover(candidate, size, avoid);
                var distance = Vector2.DistanceSquared(candidate, wanted);
                if (cover < bestCover || (cover == bestCover && distance < bestDistance))
                    (best, bestCover, bestDistance) = (candidate, cover, distance);
            }
        }
        return best;
    }

    private static Vector2 Inside(Vector2 centre, Vector2 size, RectF screen)
    {
        var x = size.X >= screen.Width ? screen.Center.X : Math.Clamp(centre.X, screen.Left + size.X / 2, screen.Right - size.X / 2);
        var y = size.Y >= screen.Height ? screen.Center.Y : Math.Clamp(centre.Y, screen.Top + size.Y / 2, screen.Bottom - size.Y / 2);
        return new Vector2(x, y);
    }

    private static float Cover(Vector2 centre, Vector2 size, List<RectF> avoid)
    {
        var rect = RectF.FromCenter(centre, size);
        var area = 0f;
        foreach (var o in avoid)
            if (rect.Overlaps(o))
            {
                var common = rect.Intersect(o);
                area += common.Width * common.Height;
            }
        return area;
    }
}
