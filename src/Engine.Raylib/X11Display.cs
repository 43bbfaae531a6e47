using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A look at the X display before the window opens. The window library does not stop when it cannot
/// connect and crashes a moment later, so the window asks first.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly delegate* unmanaged<IntPtr, int> close;
    private IntPtr display;

    private X11Display(IntPtr display, delegate* unmanaged<IntPtr, int> close)
    {
        this.display = display;
        this.close = close;
    }

    /// <summary>
    /// Connects to the display, or returns false when the X library is there and refuses the connection.
    /// Keep the connection until the window has its own: an X server whose last client leaves starts
    /// over, and the window would wait for that.
    /// </summary>
    public static bool TryConnect(out X11Display? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
        var display = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
        if (display == IntPtr.Zero) return false;
        connection = new X11Display(display, (delegate* unmanaged<IntPtr, int>)close);
        return true;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        close(display);
        display = IntPtr.Zero;
    }
}
