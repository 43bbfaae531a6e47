namespace CopperKettle.Engine.Hosting;

/// <summary>How the window stands on the screen.</summary>
public enum WindowMode
{
    Windowed,
    /// <summary>A frameless window the size of the monitor, at the desktop's own resolution: quick to switch away from.</summary>
    Borderless,
    /// <summary>The monitor given over to the game (exclusive full screen).</summary>
    FullScreen,
}
