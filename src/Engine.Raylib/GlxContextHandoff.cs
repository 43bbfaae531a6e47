using System.Runtime.InteropServices;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Hands the window's OpenGL context from the thread that opened the window to the thread that draws
/// (X11 with GLX only). Opening a window costs a few hundred milliseconds of driver start-up; with
/// this the game loads meanwhile instead of after.
/// </summary>
internal sealed unsafe class GlxContextHandoff
{
    private static readonly Lazy<Api?> Glx = new(Api.Load);

    private readonly IntPtr display;
    private readonly nuint drawable;
    private readonly IntPtr context;

    private GlxContextHandoff(IntPtr display, nuint drawable, IntPtr context)
    {
        this.display = display;
        this.drawable = drawable;
        this.context = context;
    }

    /// <summary>
    /// True where a window opened on one thread can be drawn on by another: Linux under X11 (not
    /// Wayland, where the context would be EGL), with the GLX library the window uses.
    /// </summary>
    public static bool Supported =>
        OperatingSystem.IsLinux()
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        && Glx.Value != null;

    /// <summary>On the opening thread: lets go of the context it made current. Null when it has no GLX context.</summary>
    public static GlxContextHandoff? Release()
    {
        var api = Glx.Value;
        if (api == null) return null;
        var context = api.GetCurrentContext();
        var display = api.GetCurrentDisplay();
        var drawable = api.GetCurrentDrawable();
        if (context == IntPtr.Zero || display == IntPtr.Zero || drawable == 0) return null;
        if (api.MakeCurrent(display, 0, IntPtr.Zero) == 0) return null;
        return new GlxContextHandoff(display, drawable, context);
    }

    /// <summary>On the drawing thread: takes the context.</summary>
    public bool Take() => Glx.Value!.MakeCurrent(display, drawable, context) != 0;

    private sealed class Api
    {
        private delegate* unmanaged<IntPtr> getCurrentContext;
        private delegate* unmanaged<IntPtr> getCurrentDisplay;
        private delegate* unmanaged<nuint> getCurrentDrawable;
        private delegate* unmanaged<IntPtr, nuint, IntPtr, int> makeCurrent;

        public IntPtr GetCurrentContext() => getCurrentContext();
        public IntPtr GetCurrentDisplay() => getCurrentDisplay();
        public nuint GetCurrentDrawable() => getCurrentDrawable();
        public int MakeCurrent(IntPtr display, nuint drawable, IntPtr context) => makeCurrent(display, drawable, context);

        // The same libraries, in the same order, that the window library looks for.
        public static Api? Load()
        {
            if (!OperatingSystem.IsLinux()) return null;
            foreach (var name in new[] { "libGLX.so.0", "libGL.so.1" })
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (NativeLibrary.TryGetExport(lib, "glXGetCurrentContext", out var context)
                    && NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var display)
                    && NativeLibrary.TryGetExport(lib, "glXGetCurrentDrawable", out var drawable)
                    && NativeLibrary.TryGetExport(lib, "glXMakeCurrent", out var makeCurrent))
                {
                    return new Api
                    {
                        getCurrentContext = (delegate* unmanaged<IntPtr>)context,
                        getCurrentDisplay = (delegate* unmanaged<IntPtr>)display,
                        getCurrentDrawable = (delegate* unmanaged<nuint>)drawable,
                        makeCurrent = (delegate* unmanaged<IntPtr, nuint, IntPtr, int>)makeCurrent,
                    };
                }
            }
            return null;
        }
    }
}
