using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Whether the X display can be reached. The window library does not stop when it cannot connect
/// and crashes a moment later, so the window asks first.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>False only when the X library is there and refuses the connection.</summary>
    public static bool CanConnect()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
        var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (display == IntPtr.Zero) return false;
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}
