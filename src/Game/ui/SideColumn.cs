using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.UI;

/// <summary>
/// A card's layer that stands as a column down the right side of a landscape canvas, from under the top bar,
/// at <see cref="LandscapeLayout.QuestColumnScale"/> of its size: beside the merge view's panel on the left
/// rather than over it. A canvas without room for that between the panel and its right edge (4:3) gets a
/// narrower column, scaled down evenly to the room there is. The portrait layout keeps the card's own place.
/// </summary>
public sealed class SideColumn : CanvasFollower
{
    /// <summary>The column's size before its scale.</summary>
    public Vector2 size;
    /// <summary>How far the card's close button stands out past its top right corner, before the scale.</summary>
    public float overhang;

    /// <summary>The column's scale on a canvas this wide: its own where there is room beside the panel, less where not.</summary>
    public float ScaleFor(float canvasWidth)
    {
        var room = canvasWidth - LandscapeLayout.PanelWidth - 2 * LandscapeLayout.Margin;
        return Math.Clamp(room / (size.X + overhang), 0.1f, LandscapeLayout.QuestColumnScale);
    }

    protected override void FollowCanvas()
    {
        // The layout's own placements: this keeps the landscape one true for the canvas's width.
        if (GetComponent<LayoutAnchors>() is not { } anchors) return;
        var scale = ScaleFor(Scene.CanvasSize.X);
        var landscape = RectPlacement.At(new Vector2(1, 0), size,
            new Vector2(-LandscapeLayout.Margin - overhang * scale, LandscapeLayout.TopBarBottom + overhang * scale), new Vector2(1, 0), scale);
        if (anchors.Landscape == landscape) return;
        var inForce = Scene.Layout == ScreenLayout.Landscape;
        // What a slide has added to the old place stays added, as at a layout switch.
        var moved = inForce ? Rect.AnchoredPosition - anchors.Landscape.Position : Vector2.Zero;
        anchors.Landscape = landscape;
        if (!inForce) return;
        landscape.ApplyTo(Rect);
        Rect.AnchoredPosition += moved;
    }
}
