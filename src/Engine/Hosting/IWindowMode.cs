namespace CopperKettle.Engine.Hosting;

/// <summary>The window's mode, for the game's settings; hosts without a window have none.</summary>
public interface IWindowMode
{
    /// <summary>Setting a full-screen mode also makes it the one the full-screen key goes to.</summary>
    WindowMode Mode { get; set; }
    /// <summary>The full-screen mode the full-screen key switches to from a window.</summary>
    WindowMode FullScreenMode { get; }
}
