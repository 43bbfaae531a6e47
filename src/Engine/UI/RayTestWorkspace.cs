/*
 * Finds the graphics under a canvas point by walking object trees, either for the scene's sorted
 * root canvases or for one given root. Both entry points go through TestRoot, which sets the
 * shared mapping, lets Walk append hits in drawing order and then reverses just that stretch of
 * the list. Renumber runs last, once the order is final. Sorting and mapping are overwritten by
 * later tests, so one workspace cannot serve two tests at once.
 */
using System.Numerics;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>The reusable lists and mapping of a scene's ray tests, so a test allocates nothing.</summary>
internal sealed class RayTestWorkspace
{
    private readonly CanvasSorting sorting = new();
    private readonly DrawContext mapping = new(new NullRenderer(), new EstimatingTextMeasurer());

    public void RaycastAll(GameScene scene, Vector2 point, List<RaycastResult> results, string? layer)
    {
        sorting.Collect(scene);
        var roots = sorting.Roots;
        // Roots are taken last to first, so a root drawn later puts its hits ahead of those drawn
        // before it.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var canvas = roots[i];
            if (!IsRayTested(canvas)) continue;
            TestRoot(scene, canvas, point, results, layer);
        }
        Renumber(results);
    }

    public void RaycastCanvas(GameScene scene, Canvas root, Vector2 point, List<RaycastResult> results, string? layer)
    {
        // Walk checks only ActiveSelf from the canvas down, so an inactive parent has to be caught
        // here.
        if (!root.GameObject.ActiveInHierarchy) return;
        TestRoot(scene, root, point, results, layer);
        Renumber(results);
    }

    private void TestRoot(GameScene scene, Canvas canvas, Vector2 point, List<RaycastResult> results, string? layer)
    {
        var world = canvas.EffectiveRenderMode == CanvasRenderMode.World;
        mapping.SetMapping(world ? canvas.WorldCamera ?? scene.MainCamera : null);
        var first = results.Count;
        // Walk starts at the canvas, so the effect of groups on its ancestors is worked out first
        // and passed in.
        Walk(canvas.GameObject, canvas, point, results, layer, BlockedAbove(canvas.GameObject));
        // Collected in drawing order; the last drawn is in front.
        results.Reverse(first, results.Count - first);
    }

    private static void Renumber(List<RaycastResult> results)
    {
        for (var i = 0; i < results.Count; i++) results[i] = results[i] with { Index = i };
    }

    /// <summary>
    /// A tester counts only on an object whose own canvas is enabled; otherwise the search goes on
    /// upwards.
    /// </summary>
    private static bool IsRayTested(Canvas canvas)
    {
        for (var o = canvas.GameObject; o != null; o = o.Parent)
        {
            if ((o.Kinds & ComponentKinds.Canvas) == 0 || o.GetComponent<Canvas>() is not { Enabled: true }) continue;
            if (o.GetComponent<RayTester>() is { Enabled: true }) return true;
        }
        return false;
    }

    /// <summary>Whether canvas groups above an object (not on it) stop rays.</summary>
    private static bool BlockedAbove(GameObject go)
    {
        for (var o = go.Parent; o != null; o = o.Parent)
        {
            if ((o.Kinds & ComponentKinds.CanvasGroup) == 0) continue;
            var g = o.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            // The nearest enabled group that lets rays through settles it, even if it ignores its
            // parents, because that flag only cuts off groups further up.
            if (!g.BlocksRaycasts) return true;
            if (g.IgnoreParentGroups) return false;
        }
        return false;
    }

    private void Walk(GameObject go, Canvas root, Vector2 point, List<RaycastResult> results, string? layer, bool blocked)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        var kinds = go.Kinds;
        if ((kinds & ComponentKinds.Canvas) != 0 && go != root.GameObject && go.GetComponent<Canvas>() is { Enabled: true, IsSortingRoot: true }) return; // its own slot
        var count = (kinds & (ComponentKinds.CanvasGroup | ComponentKinds.RectMask)) != 0 ? components.Count : 0;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g && g.Enabled)
                blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
            else if (c is RectMask m && m.Enabled && !mapping.ToCanvas(go.Rect.WorldRect).Contains(point))
                return; // clipped away, children included
        }
        // A blocked object adds no hits, but its children are still walked, since a group below
        // that ignores its parents can lift the block.
        if (!blocked && (kinds & ComponentKinds.Graphic) != 0)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic graphic || !graphic.Enabled || graphic.IsDestroyed || !graphic.RaycastTarget) continue;
                if (layer != null && graphic.RenderLayer != layer) continue;
                if (graphic.HitTest(point, mapping)) results.Add(new RaycastResult(graphic, root, point, 0));
            }
        }
        var children = go.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], root, point, results, layer, blocked);
    }
}
