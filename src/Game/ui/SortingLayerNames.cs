namespace CopperKettle.Game.UI;

/// <summary>The scene's sorting layers, drawn in this order.</summary>
public static class SortingLayerNames
{
    public const string World = "World";
    public const string Popups = "Popups";
    public const string Overlay = "Overlay";

    public static readonly string[] InOrder = { "Default", World, Popups, Overlay, Engine.Logging.LogViewer.SortingLayer };
}
