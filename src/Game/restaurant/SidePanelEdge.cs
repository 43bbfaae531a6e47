using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// On a side panel over the restaurant (the merge view's, in a landscape window): tells the restaurant's camera
/// where the panel ends whenever that changes. It runs in the panel's own update, after the panel's slide has
/// moved it for the frame, so the camera is held inside the scene for the panel's place in this very frame.
/// </summary>
public sealed class SidePanelEdge : Component
{
    private float told = float.NaN;

    protected override void OnEnable()
    {
        told = float.NaN;
        Tell();
    }

    protected override void OnUpdate() => Tell();

    private void Tell()
    {
        var right = Rect.WorldRect.Right;
        if (right == told) return;
        told = right;
        Scene.MainCamera?.GetComponent<CameraViewFit>()?.FollowPanel(right);
    }
}
