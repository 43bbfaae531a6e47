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

    private readonly NamedTarget named = new();

    public bool TryGetRect(out RectF rect)
    {
        rect = default;
        var target = named.Find(GameObject.Scene, objectName);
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
/// stand clear of, inside the screen: the wanted place when it is clear, else the nearest place beside them
/// (above, below, left or right of one, or beside one across and another up or down, as in a corner) that is;
/// when none is, the one that covers the least.
/// </summary>
public static class ClearPlacement
{
    public const float Gap = 16f;

    public static Vector2 Centre(Vector2 wanted, Vector2 size, RectF screen, List<RectF> avoid) =>
        Centre(wanted, size, screen, avoid, out _);

    /// <param name="cover">The area of the rectangles the box covers there: 0 when it is clear.</param>
    public static Vector2 Centre(Vector2 wanted, Vector2 size, RectF screen, List<RectF> avoid, out float cover)
    {
        var best = Inside(wanted, size, screen);
        cover = Cover(best, size, avoid);
        if (cover == 0) return best;
        var bestDistance = float.MaxValue;
        // Each x is the wanted one or one beside a rectangle's left or right; each y likewise; every pair is tried.
        var choices = 1 + 2 * avoid.Count;
        for (var i = 0; i < choices; i++)
        {
            var x = Along(i, wanted.X, size.X, avoid, horizontal: true);
            for (var j = 0; j < choices; j++)
            {
                var candidate = Inside(new Vector2(x, Along(j, wanted.Y, size.Y, avoid, horizontal: false)), size, screen);
                var candidateCover = Cover(candidate, size, avoid);
                var distance = Vector2.DistanceSquared(candidate, wanted);
                if (candidateCover < cover || (candidateCover == cover && distance < bestDistance))
                    (best, cover, bestDistance) = (candidate, candidateCover, distance);
            }
        }
        return best;
    }

    /// <summary>Choice 0 is the wanted coordinate; then, for each rectangle, the centre that puts the box just before it and just after it.</summary>
    private static float Along(int choice, float wanted, float extent, List<RectF> avoid, bool horizontal)
    {
        if (choice == 0) return wanted;
        var o = avoid[(choice - 1) / 2];
        var before = (choice - 1) % 2 == 0;
        var (start, end) = horizontal ? (o.Left, o.Right) : (o.Top, o.Bottom);
        return before ? start - Gap - extent / 2 : end + Gap + extent / 2;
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
