using System.Numerics;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Which control keys and pads act on. The arrow keys, the d-pad and the left stick move focus to the
/// nearest reachable control in that direction (reachable: the pointer would hit it at its centre, so
/// nothing drawn over it takes it); Enter, Space or A press it; the back key goes to it first, even on the first
/// key after the mouse. The ring shows only once a key or a pad was used, and the first key after the mouse only
/// shows the ring.
/// The event system runs it after the frame's pointer events.
/// </summary>
public sealed class FocusNavigation
{
    private readonly List<RaycastResult> hits = new();
    private IFocusable? current;
    private Vector2 lastCentre;
    private bool wasShown;

    /// <summary>The focused control, or none.</summary>
    public IFocusable? Current => current;

    /// <summary>Whether the ring is to be drawn: something has focus and the player used keys or a pad last.</summary>
    public bool Shown { get; private set; }

    /// <summary>Whether this frame's Enter, Space or A pressed the focused control.</summary>
    public bool SubmittedThisFrame { get; private set; }

    /// <summary>Puts focus on <paramref name="target"/> (none clears it).</summary>
    public void Focus(IFocusable? target)
    {
        if (target == current) return;
        var before = current;
        current = target;
        if (before != null && !before.GameObject.IsDestroyed) before.FocusChanged(false);
        if (target != null)
        {
            lastCentre = target.FocusBounds.Center;
            target.FocusChanged(true);
        }
    }

    /// <summary>Whether the pointer would reach <paramref name="target"/> at the centre of its bounds.</summary>
    public bool IsReachable(IFocusable target)
    {
        var scene = target.GameObject.Scene;
        if (scene == null) return false;
        RayTester.RaycastAll(scene, target.FocusBounds.Center, hits);
        for (var i = 0; i < hits.Count; i++)
        {
            if (!hits[i].IsValid) continue;
            var hit = hits[i].GameObject!;
            var through = target.HitTarget;
            return hit == through || hit.IsDescendantOf(through);
        }
        return false;
    }

    /// <summary>Every control that can take focus and is reachable now.</summary>
    public List<IFocusable> Reachable(GameScene scene)
    {
        var all = scene.FindComponents<IFocusable>();
        all.RemoveAll(f => f.GameObject.IsDestroyed || !f.GameObject.ActiveInHierarchy || !f.CanTakeFocus || !IsReachable(f));
        return all;
    }

    /// <summary>The reachable control nearest <paramref name="direction"/> of <paramref name="from"/>, or none.</summary>
    public static IFocusable? Nearest(RectF from, NavDirection direction, IReadOnlyList<IFocusable> candidates, IFocusable? except = null)
    {
        IFocusable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == except) continue;
            var score = Score(from, c.FocusBounds, direction);
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    // Distance along the direction plus twice the sideways gap; a control not lying that way is never picked.
    private static float Score(RectF from, RectF to, NavDirection direction)
    {
        var a = from.Center;
        var b = to.Center;
        float along, gap, side;
        switch (direction)
        {
            case NavDirection.Right: along = b.X - a.X; gap = to.Left - from.Right; side = RangeGap(from.Top, from.Bottom, to.Top, to.Bottom); break;
            case NavDirection.Left: along = a.X - b.X; gap = from.Left - to.Right; side = RangeGap(from.Top, from.Bottom, to.Top, to.Bottom); break;
            case NavDirection.Down: along = b.Y - a.Y; gap = to.Top - from.Bottom; side = RangeGap(from.Left, from.Right, to.Left, to.Right); break;
            case NavDirection.Up: along = a.Y - b.Y; gap = from.Top - to.Bottom; side = RangeGap(from.Left, from.Right, to.Left, to.Right); break;
            default: return float.MaxValue;
        }
        if (along <= 1f) return float.MaxValue;
        // The centres' distance breaks ties between controls that line up equally well.
        return MathF.Max(gap, 0) + 2 * side + 0.01f * Vector2.Distance(a, b);
    }

    private static float RangeGap(float aLow, float aHigh, float bLow, float bHigh) =>
        bHigh < aLow ? aLow - bHigh : bLow > aHigh ? bLow - aHigh : 0;

    /// <summary>One frame: drop a focus that went away, then act on the frame's keys and pad buttons.</summary>
    internal void Process(GameScene scene)
    {
        var input = scene.Input;
        SubmittedThisFrame = false;
        if (current != null && (current.GameObject.IsDestroyed || !current.GameObject.ActiveInHierarchy || !current.CanTakeFocus))
            Focus(null);
        if (current != null) lastCentre = current.FocusBounds.Center;

        var keysInUse = input.LastDevice != InputDevice.Pointer;
        var revealing = keysInUse && !wasShown;
        var direction = input.Navigation;
        // The back key needs no ring to aim: it reaches the focused control on the first key after the mouse too.
        if (keysInUse && input.BackPressed && current != null && current.Cancel()) input.UseBack();
        if (keysInUse && !revealing)
        {
            if (direction != NavDirection.None) Move(scene, direction, input.NavigationByArrowKeys);
            if (input.SubmitPressed && current != null) Submit(scene);
        }
        else if (revealing && current == null && direction != NavDirection.None && !input.NavigationByArrowKeys)
            Move(scene, direction, false);
        Shown = keysInUse && current != null;
        // A reveal counts only once something is shown, so a key with nothing to focus still acts next time.
        wasShown = keysInUse && (current != null || !revealing);
    }

    private void Move(GameScene scene, NavDirection direction, bool byArrowKeys)
    {
        if (current != null && current.Navigate(direction)) return;
        var candidates = Reachable(scene);
        if (current == null)
        {
            // The arrow keys with nothing focused are the scene's (they pan); the pad takes the nearest control.
            if (byArrowKeys) return;
            Focus(Nearest(new RectF(lastCentre.X, lastCentre.Y, 0, 0), candidates));
            return;
        }
        var next = Nearest(current.FocusBounds, direction, candidates, current);
        if (next != null) Focus(next);
    }

    private void Submit(GameScene scene)
    {
        var target = current!;
        // Something opened over it since it took focus: go to the nearest control that can be reached instead.
        if (!IsReachable(target))
        {
            Focus(Nearest(target.FocusBounds, Reachable(scene)));
            return;
        }
        SubmittedThisFrame = true;
        target.Submit();
    }

    private static IFocusable? Nearest(RectF around, IReadOnlyList<IFocusable> candidates)
    {
        IFocusable? best = null;
        var bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            var d = Vector2.Distance(around.Center, c.FocusBounds.Center);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best;
    }
}
