using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The desktop's work area (the screen less its task bar, panels, menu bar and dock), each system its
/// own way. Linux and Windows say before the window opens; macOS only once the window library is up,
/// and then only the whole monitor, so its bars are estimated.
/// </summary>
public static partial class WorkArea
{
    /// <summary>True where the area is known only once a (hidden) window has opened.</summary>
    internal static bool MeasuredAfterOpening => OperatingSystem.IsMacOS();

    /// <summary>Before the window opens: X11's published area, or Windows' own; empty where neither says.</summary>
    internal static ScreenRect BeforeOpening(X11Display? x11)
    {
        if (OperatingSystem.IsWindows()) return Windows();
        return x11?.WorkArea() ?? default;
    }

    /// <summary>Once the window is open (hidden): the monitor it is on, less the estimated menu bar and dock.</summary>
    internal static ScreenRect OfOpenWindow()
    {
        var monitor = Rl.GetCurrentMonitor();
        var at = Rl.GetMonitorPosition(monitor);
        return LessMenuBarAndDock(new ScreenRect((int)at.X, (int)at.Y, Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor)));
    }

    /// <summary>
    /// The menu bar's height, tall enough for a screen with a camera notch (37 points there, 24 elsewhere),
    /// in points, as the monitor is measured on macOS.
    /// </summary>
    public const int MenuBarEstimate = 38;
    /// <summary>The dock at its default size along the bottom (about 70 points with its margin).</summary>
    public const int DockEstimate = 80;

    /// <summary>
    /// macOS's work area guessed from the monitor: the window library there gives the monitor's size but
    /// not what the menu bar and dock take, and a window under them loses its title bar or its bottom.
    /// </summary>
    public static ScreenRect LessMenuBarAndDock(ScreenRect monitor)
    {
        if (monitor.IsEmpty || monitor.Height <= MenuBarEstimate + DockEstimate) return monitor;
        return new ScreenRect(monitor.X, monitor.Y + MenuBarEstimate, monitor.Width, monitor.Height - MenuBarEstimate - DockEstimate);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left, Top, Right, Bottom;
    }

    private const uint GetWorkAreaAction = 0x0030; // SPI_GETWORKAREA

    [LibraryImport("user32.dll", EntryPoint = "SystemParametersInfoW")]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool SystemParametersInfo(uint action, uint parameter, out Rect rect, uint update);

    // The primary monitor's area less the task bar, in physical pixels: the program declares itself
    // aware of each monitor's scaling in its manifest, so nothing is scaled for it.
    [SupportedOSPlatform("windows")]
    private static ScreenRect Windows()
    {
        try
        {
            if (!SystemParametersInfo(GetWorkAreaAction, 0, out var r, 0)) return default;
            return new ScreenRect(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return default; }
    }
}
