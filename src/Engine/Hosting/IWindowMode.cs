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

/// <summary>The window's mode, for the game's settings; hosts without a window have none.</summary>
public interface IWindowMode
{
    /// <summary>Setting a full-screen mode also makes it the one the full-screen key goes to.</summary>
    WindowMode Mode { get; set; }
    /// <summary>The full-screen mode the full-screen key switches to from a window.</summary>
    WindowMode FullScreenMode { get; }
}

public static class WindowModes
{
    /// <summary>What the full-screen key (F11) makes of the mode: a window goes to the chosen full screen, any full screen back to a window.</summary>
    public static WindowMode Toggled(WindowMode mode, WindowMode fullScreenMode) =>
        mode == WindowMode.Windowed ? (fullScreenMode == WindowMode.Windowed ? WindowMode.Borderless : fullScreenMode) : WindowMode.Windowed;

    /// <summary>The settings row's next choice: windowed, borderless, full screen, and round again.</summary>
    public static WindowMode Next(WindowMode mode) => mode switch
    {
        WindowMode.Windowed => WindowMode.Borderless,
        WindowMode.Borderless => WindowMode.FullScreen,
        _ => WindowMode.Windowed,
    };

    public static void ToggleFullScreen(this IWindowMode window) => window.Mode = Toggled(window.Mode, window.FullScreenMode);
}
