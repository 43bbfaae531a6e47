using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn straight onto the reference canvas.</summary>
    Overlay,
    /// <summary>Its rectangles are world units, drawn through the scene's main camera.</summary>
    World,
}

/// <summary>
/// A drawing root. Canvases are drawn by sorting layer, then order, then tree order; a nested canvas
/// sorts with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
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

/// <summary>Fades, switches off and lets rays through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>Draws nothing outside its rectangle for its subtree.</summary>
public sealed class RectMask : Component
{
}
