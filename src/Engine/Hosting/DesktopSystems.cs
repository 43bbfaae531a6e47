namespace CopperKettle.Engine.Hosting;

public static class DesktopSystems
{
    /// <summary>The system this process runs on (another Unix is treated as Linux: XDG folders, X11 or Wayland).</summary>
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;

    /// <summary>
    /// Whether a window has somewhere to open. Only Linux names its display in the environment; Windows
    /// and macOS always have their desktop.
    /// </summary>
    public static bool HasDisplay(DesktopSystem system, Func<string, string?> environment) =>
        system != DesktopSystem.Linux
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>The display variables this process sees, for the log: a Windows build run under wine must see none.</summary>
    public static string DescribeDisplay(Func<string, string?> environment)
    {
        var named = new List<string>(2);
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY" })
            if (environment(name) is { Length: > 0 } value) named.Add($"{name}={value}");
        return named.Count == 0 ? "no DISPLAY or WAYLAND_DISPLAY in the environment" : string.Join(", ", named);
    }
}
