using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Draws the focus: keeps its own rectangle round the focused control (grown by <see cref="Margin"/>) and
/// its graphics switched on only while the focus is shown. Put it on an object of a canvas drawn above
/// every screen, whose parent fills that canvas; its graphics should not be ray targets.
/// </summary>
public sealed class FocusRing : Component
{
    private RectF placed;
    private bool visible = true;

    /// <summary>Canvas units between the control's edge and the ring.</summary>
    public float Margin { get; set; } = 10f;

    protected internal override void OnStart() => SetVisible(false);

    protected internal override void OnUpdate()
    {
        var focus = GameObject.Scene?.EventSystem?.Focus;
        var show = focus is { Shown: true, Current: not null };
        SetVisible(show);
        if (!show) return;
        var b = focus!.Current!.FocusBounds;
        var rect = new RectF(b.X - Margin, b.Y - Margin, b.Width + 2 * Margin, b.Height + 2 * Margin);
        if (rect == placed) return;
        placed = rect;
        Rect.Place(Vector2.Zero, rect.Size, rect.Position);
    }

    private void SetVisible(bool show)
    {
        if (show == visible) return;
        visible = show;
        foreach (var graphic in GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.Enabled = show;
    }
}
