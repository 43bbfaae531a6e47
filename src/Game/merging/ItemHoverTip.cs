using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The mouse's answer to "what is this?": a still pointer over an item for a moment shows the item's
/// name and level above it; moving, pressing or leaving hides it.
/// </summary>
internal sealed class ItemHoverTip
{
    /// <summary>Seconds the pointer rests on an item before its name shows.</summary>
    public const float Delay = 0.6f;
    /// <summary>Room between the tip and its cell, and between the tip and the window's edges.</summary>
    public const float Gap = 8f, Margin = 12f;

    private GameObject? tip;
    private Label? text;
    private Vector2 lastPointer = new(float.NaN);
    private MatchSlot? cell;
    private double restingSince;
    private bool shown;

    public bool Shown => shown;
    public string? Text => shown ? text?.Text : null;

    /// <summary>One frame of the pointer: <paramref name="find"/> finds the cell under it, asked only when it moved.</summary>
    public void Update(bool idle, Vector2 pointer, double now, Func<Vector2, MatchSlot?> find, Func<MatchSlot, string?> describe, GameObject? layer)
    {
        if (!idle)
        {
            Hide();
            cell = null;
            lastPointer = new Vector2(float.NaN);
            return;
        }
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            var under = find(pointer);
            if (under != cell) Hide();
            if (under != cell || !shown) restingSince = now;
            cell = under;
        }
        if (shown || cell == null || now - restingSince < Delay) return;
        var description = describe(cell);
        if (description == null) return;
        Show(description, cell, layer);
    }

    private void Show(string description, MatchSlot over, GameObject? layer)
    {
        if (layer == null) return;
        if (tip == null || tip.IsDestroyed)
        {
            tip = Placed(layer, "ItemHoverTip", new Vector2(0.5f, 0.5f), new Vector2(420, 70), default, new Vector2(0.5f, 1));
            Panel(tip, Palette.Ink.WithAlpha(0.85f), 30, Palette.Cream, 4, shadow: false);
            text = Text(Filling(tip, "Text", 8), "", 34, Palette.Cream);
            text.BestFit = true;
            text.MinFontSize = 22;
            text.MaxFontSize = 34;
            foreach (var graphic in tip.GetComponentsInChildren<Graphic>()) graphic.RaycastTarget = false;
        }
        text!.Text = description;
        // Over the board, which nothing covers (the top bar would hide a tip above the first row), and inside the
        // scene's canvas, portrait or landscape: the window draws nothing outside it.
        var window = layer.Scene?.CanvasRect ?? RectTransform.RootRect;
        var bounds = layer.Rect.WorldRect.Intersect(window).Inset(Margin);
        var placed = Place(over.Rect.WorldRect, tip.Rect.WorldRect.Size, bounds);
        tip.Rect.WorldPosition = new Vector2(placed.Center.X, placed.Bottom);
        tip.SetAsLastSibling();
        tip.SetActive(true);
        shown = true;
    }

    public void Hide()
    {
        if (!shown) return;
        shown = false;
        if (tip is { IsDestroyed: false }) tip.SetActive(false);
    }

    /// <summary>
    /// Where a tip of <paramref name="size"/> goes for a cell: just above it, clear of the pointer resting on it, or
    /// just below it where there is no room above; moved sideways (or up) as far as it takes to stay inside
    /// <paramref name="bounds"/>.
    /// </summary>
    public static RectF Place(RectF cell, Vector2 size, RectF bounds)
    {
        var above = new RectF(cell.Center.X - size.X / 2, cell.Top - Gap - size.Y, size.X, size.Y);
        var tip = above.Top >= bounds.Top ? above : above with { Y = cell.Bottom + Gap };
        return tip.MovedInside(bounds);
    }

    public static string Describe(ITextTable texts, string name, int level) => texts.Format("item.hover", name, level);
}
