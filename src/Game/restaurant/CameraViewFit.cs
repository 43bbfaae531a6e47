using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// Sizes the restaurant's camera for the canvas: the portrait column keeps the camera's own size, a
/// landscape window shows the scene's whole width where its height allows (else its whole height), and the
/// camera's bounds are worked out again from the new view, so panning still reaches every object and never
/// shows outside the scene. The camera keeps its centre; the next frame's clamp pulls it inside. While the
/// merge view's panel covers the left of a landscape window, the restaurant is seen beside it: the bounds
/// then hold that part inside the scene, so the player can still pan every object into sight, and the
/// restaurant is drawn only there.
/// </summary>
public sealed class CameraViewFit : CanvasFollower
{
    [Inject(Optional = true)] internal PopupHost? popupHost;
    public CameraBounds2D? bounds;
    /// <summary>The camera's size in the portrait layout, taken from the camera as it was built.</summary>
    public float portraitSize;
    /// <summary>Board popups this scene's host has shown and not yet closed (counted from its own events, not a static look-up).</summary>
    private int boardsOpen;
    /// <summary>Where the panel ends on the canvas now, as it last told (it slides); none until it has.</summary>
    private float? panelRight;

    protected override void OnEnable()
    {
        var camera = GetComponent<Camera>();
        if (camera != null && portraitSize <= 0) portraitSize = camera.OrthographicSize;
        base.OnEnable();
    }

    protected override void FollowCanvas() => Fit();

    protected override void OnStart()
    {
        if (popupHost == null) return;
        popupHost.OnPopupOpened += OnBoardOpened;
        popupHost.OnPopupClosed += OnBoardClosed;
    }

    protected override void OnDestroy()
    {
        if (popupHost == null) return;
        popupHost.OnPopupOpened -= OnBoardOpened;
        popupHost.OnPopupClosed -= OnBoardClosed;
    }

    private void OnBoardOpened(Popup popup)
    {
        if (popup is not MergeMinigamePopup) return;
        boardsOpen++;
        Fit();
    }

    private void OnBoardClosed(Popup popup)
    {
        if (popup is not MergeMinigamePopup) return;
        boardsOpen = Math.Max(0, boardsOpen - 1);
        if (boardsOpen == 0) panelRight = null;
        Fit();
    }

    /// <summary>
    /// The merge view's panel ends here on the canvas now. While it slides out the part seen beside it grows
    /// frame by frame, and the camera is held inside the scene for each, so the restaurant comes back with the
    /// panel instead of jumping once it has gone.
    /// </summary>
    public void FollowPanel(float right)
    {
        if (panelRight == right) return;
        panelRight = right;
        if (boardsOpen > 0 && Scene.Layout == ScreenLayout.Landscape) Fit();
    }

    /// <summary>The part of the canvas the restaurant is seen in: beside the merge view's panel while it is open in a landscape window.</summary>
    private RectF? SeenArea()
    {
        if (Scene.Layout != ScreenLayout.Landscape || boardsOpen == 0) return null;
        var canvas = Scene.CanvasSize;
        var left = Math.Clamp(panelRight ?? LandscapeLayout.PanelWidth, 0, LandscapeLayout.PanelWidth);
        if (left <= 0) return null;
        return new RectF(left, 0, Math.Max(1, canvas.X - left), canvas.Y);
    }

    /// <summary>Half the view's height in world units that shows a scene of this size in a view of this aspect.</summary>
    public static float LandscapeSize(System.Numerics.Vector2 scene, float aspect) =>
        MathF.Min(scene.X / aspect, scene.Y) / 2;

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        camera.OrthographicSize = Scene.Layout == ScreenLayout.Landscape && bounds != null
            ? LandscapeSize(bounds.scaleBound, camera.Aspect)
            : portraitSize;
        var seen = SeenArea();
        if (bounds != null) bounds.seenArea = seen;
        // The restaurant under the panel is hidden by it: not drawing it there saves the renderer's fill.
        camera.DrawClip = seen;
        GetComponent<CameraMovement>()?.RefreshBounds();
    }
}
