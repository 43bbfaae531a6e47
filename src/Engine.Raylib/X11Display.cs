using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A look at the X display before the window opens. The window library does not stop when it cannot
/// connect and crashes a moment later, so the window asks first.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private readonly delegate* unmanaged<IntPtr, int> close;
    private readonly IntPtr library;
    private IntPtr display;

    private X11Display(IntPtr display, delegate* unmanaged<IntPtr, int> close, IntPtr library)
    {
        this.display = display;
        this.close = close;
        this.library = library;
    }

    /// <summary>
    /// The desktop's work area (the screen less its panels, as the window manager publishes it), or
    /// the whole screen where no window manager says; empty when the X library lacks what it takes.
    /// </summary>
    public ScreenRect WorkArea()
    {
        if (display == IntPtr.Zero) return default;
        if (!NativeLibrary.TryGetExport(library, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(library, "XDisplayWidth", out var displayWidth)
            || !NativeLibrary.TryGetExport(library, "XDisplayHeight", out var displayHeight))
            return default;
        var screen = ((delegate* unmanaged<IntPtr, int>)defaultScreen)(display);
        var whole = new ScreenRect(0, 0, ((delegate* unmanaged<IntPtr, int, int>)displayWidth)(display, screen), ((delegate* unmanaged<IntPtr, int, int>)displayHeight)(display, screen));
        var published = PublishedWorkArea();
        // A work area that does not lie within the screen is not believed.
        if (published is { IsEmpty: false } area && area.X >= 0 && area.Y >= 0 && area.X + area.Width <= whole.Width && area.Y + area.Height <= whole.Height)
            return area;
        return whole;
    }

    private ScreenRect? PublishedWorkArea()
    {
        if (!NativeLibrary.TryGetExport(library, "XInternAtom", out var internAtom)
            || !NativeLibrary.TryGetExport(library, "XDefaultRootWindow", out var defaultRoot)
            || !NativeLibrary.TryGetExport(library, "XGetWindowProperty", out var getProperty)
            || !NativeLibrary.TryGetExport(library, "XFree", out var free))
            return null;
        IntPtr atom;
        fixed (byte* name = "_NET_WORKAREA\0"u8)
            atom = ((delegate* unmanaged<IntPtr, byte*, int, IntPtr>)internAtom)(display, name, 1);
        if (atom == IntPtr.Zero) return null;
        var root = ((delegate* unmanaged<IntPtr, IntPtr>)defaultRoot)(display);
        const int cardinal = 6;
        IntPtr type, items, after, data;
        int format;
        var status = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr, nint, nint, int, IntPtr, IntPtr*, int*, IntPtr*, IntPtr*, IntPtr*, int>)getProperty)(
            display, root, atom, 0, 4, 0, cardinal, &type, &format, &items, &after, &data);
        if (status != 0 || data == IntPtr.Zero) return null;
        try
        {
            // Format 32 comes as C longs, one per value: the first desktop's x, y, width, height.
            if (format != 32 || items < 4) return null;
            var values = (nint*)data;
            return new ScreenRect((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
        }
        finally { ((delegate* unmanaged<IntPtr, int>)free)(data); }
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
        connection = new X11Display(display, (delegate* unmanaged<IntPtr, int>)close, lib);
        return true;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        close(display);
        display = IntPtr.Zero;
    }
}
