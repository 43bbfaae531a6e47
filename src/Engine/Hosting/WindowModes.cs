namespace CopperKettle.Engine.Hosting;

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
