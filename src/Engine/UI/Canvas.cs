using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A drawing root. Canvases are drawn by sorting layer, then order, then tree order; a nested canvas
/// sorts with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    private bool overrideSorting;

    /// <summary>Drawn in a slot of its own even under another canvas; a change reorders the canvases.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            GameObject?.Scene?.TreeChanged();
        }
    }
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.Overlay;

    internal int treeOrder;

    /// <summary>The camera a world canvas is drawn through; the scene's main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>A canvas draws on its own when it has no canvas above it or it overrides sorting.</summary>
    public bool IsSortingRoot => OverrideSorting || ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = GameObject.Parent; o != null; o = o.Parent)
            {
                if ((o.Kinds & ComponentKinds.Canvas) == 0) continue;
                var c = o.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>The canvas whose sorting this one uses.</summary>
    public Canvas SortingRoot
    {
        get
        {
            var c = this;
            while (!c.IsSortingRoot) c = c.ParentCanvas!;
            return c;
        }
    }

    public CanvasRenderMode EffectiveRenderMode => IsSortingRoot && ParentCanvas == null ? RenderMode : (ParentCanvas?.EffectiveRenderMode ?? RenderMode);
}
