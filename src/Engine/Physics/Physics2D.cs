/*
 * Finds the colliders under a world point by walking the scene tree depth first, a parent's
 * colliders before its children's. RaycastAll gathers each hit and sorts the list, while Raycast
 * keeps just the best hit so far and needs no list. Both walks number colliders the same way and
 * share one comparer, so they agree on which is frontmost. The camera overloads first turn the
 * screen point into a world point.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Physics;

/// <summary>
/// Ray casts straight into the screen at a world point: which colliders lie under it, front to back.
/// Inactive objects, disabled colliders and destroyed ones are never hit.
/// </summary>
public static class Physics2D
{
    private static readonly FrontToBack Order = new();

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider under the point, front first; returns the count.</summary>
    public static int RaycastAll(GameScene scene, Vector2 worldPoint, List<Collider2DHit> results)
    {
        results.Clear();
        var order = 0;
        Collect(scene.Root, worldPoint, results, ref order);
        // List.Sort is not stable, but tree orders are unique within a cast, so no two hits
        // compare equal.
        if (results.Count > 1) results.Sort(Order);
        return results.Count;
    }

    /// <summary>The frontmost collider under the point.</summary>
    public static bool Raycast(GameScene scene, Vector2 worldPoint, out Collider2DHit hit)
    {
        // On a miss the hit keeps a null Collider, so callers must check the result before reading
        // its GameObject or SortingOrder.
        hit = default;
        var found = false;
        var order = 0;
        FindFront(scene.Root, worldPoint, ref hit, ref found, ref order);
        return found;
    }

    /// <summary>Ray casts at a screen (canvas) point seen through a camera.</summary>
    public static int RaycastAll(Camera camera, Vector2 screenPoint, List<Collider2DHit> results) =>
        RaycastAll(SceneOf(camera), camera.ScreenToWorldPoint(screenPoint), results);

    public static bool Raycast(Camera camera, Vector2 screenPoint, out Collider2DHit hit) =>
        Raycast(SceneOf(camera), camera.ScreenToWorldPoint(screenPoint), out hit);

    private static GameScene SceneOf(Camera camera) =>
        camera.GameObject.Scene ?? throw new InvalidOperationException("The camera is not in a live scene.");

    private static void Collect(GameObject go, Vector2 point, List<Collider2DHit> results, ref int order)
    {
        // Returning here skips the whole subtree, so children of an inactive object are not hit
        // even if active themselves.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && c.Enabled && !c.IsDestroyed)
            {
                // The number is taken before the overlap test, so missed colliders use one up too;
                // FindFront must count likewise.
                var place = order++;
                if (c.OverlapPoint(point)) results.Add(new Collider2DHit(c, point, place));
            }
        var children = go.children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], point, results, ref order);
    }

    private static void FindFront(GameObject go, Vector2 point, ref Collider2DHit best, ref bool found, ref int order)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && c.Enabled && !c.IsDestroyed)
            {
                var hit = new Collider2DHit(c, point, order++);
                if (!c.OverlapPoint(point)) continue;
                // found is tested first because best starts without a collider, and comparing
                // against it would dereference null.
                if (!found || Order.Compare(hit, best) < 0) { best = hit; found = true; }
            }
        var children = go.children;
        for (var i = 0; i < children.Count; i++) FindFront(children[i], point, ref best, ref found, ref order);
    }

    private sealed class FrontToBack : IComparer<Collider2DHit>
    {
        public int Compare(Collider2DHit a, Collider2DHit b)
        {
            // Operands are swapped to sort descending: order 5 comes before 0, and on a tie tree
            // order 7 comes before 3.
            if (a.SortingOrder != b.SortingOrder) return b.SortingOrder.CompareTo(a.SortingOrder);
            return b.TreeOrder.CompareTo(a.TreeOrder);
        }
    }
}
