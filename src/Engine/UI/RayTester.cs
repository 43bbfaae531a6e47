using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Makes a canvas answer pointer rays. Put one on a canvas (a canvas is ray-tested when it or a canvas
/// above it has an enabled tester). Hits come front to back: the reverse of drawing, so later sorting
/// layers and orders first, and within a canvas later objects in tree order first.
/// </summary>
public sealed class RayTester : Component
{
    /// <summary>The graphics of this tester's canvas under a canvas point, front to back.</summary>
    public void Raycast(Vector2 point, List<RaycastResult> results, string? layer = null)
    {
        results.Clear();
        var canvas = GetComponent<Canvas>();
        if (canvas == null || !IsActiveAndEnabled || GameObject.Scene == null) return;
        Workspace(GameObject.Scene).RaycastCanvas(GameObject.Scene, canvas.SortingRoot, point, results, layer);
    }

    /// <summary>
    /// Every ray-tested graphic of the scene under a canvas point, front to back. With a
    /// <paramref name="layer"/>, only graphics of that render layer are listed; the others neither show
    /// nor block.
    /// </summary>
    public static void RaycastAll(GameScene scene, Vector2 point, List<RaycastResult> results, string? layer = null)
    {
        results.Clear();
        Workspace(scene).RaycastAll(scene, point, results, layer);
    }

    private static RayTestWorkspace Workspace(GameScene scene) => scene.RayTests ??= new RayTestWorkspace();
}
