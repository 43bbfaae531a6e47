using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace CopperKettle.Desktop;

/// <summary>
/// The Windows build is a GUI program, so no console window opens beside the game; started from a
/// console, it writes --help, --print-save and its errors to that one.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StandardOutput = -11, StandardError = -12;
    private const uint ParentProcess = unchecked((uint)-1);

    /// <summary>Before anything is written: output sent elsewhere already (a pipe, a file) keeps going there.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (IsOpen(GetStdHandle(StandardOutput)) && IsOpen(GetStdHandle(StandardError))) return;
        // False when the parent has no console (started from the Start menu or Explorer): nothing to write to then.
        AttachConsole(ParentProcess);
    }

    private static bool IsOpen(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll")]
    [SupportedOSPlatform("windows")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    [SupportedOSPlatform("windows")]
    private static partial bool AttachConsole(uint processId);
}
