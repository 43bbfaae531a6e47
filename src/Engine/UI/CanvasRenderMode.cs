namespace CopperKettle.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn straight onto the reference canvas.</summary>
    Overlay,
    /// <summary>Its rectangles are world units, drawn through the scene's main camera.</summary>
    World,
}
