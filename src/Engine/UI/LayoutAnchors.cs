using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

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
