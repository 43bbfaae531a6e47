using System.Diagnostics;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>A test of what only Unix has (shell scripts as stand-in programs, named pipes); skipped elsewhere.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs shell scripts and named pipes, which Windows lacks";
    }
}

public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "needs shell scripts and named pipes, which Windows lacks";
    }
}

internal static class NamedPipe
{
    /// <summary>Makes a named pipe (.NET has no call for it).</summary>
    public static void Make(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("/usr/bin/mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException("mkfifo " + path + " failed");
    }

    /// <summary>
    /// Opens the pipe for reading and writing, which never waits: while this is open, a writer finds a reader
    /// and a reader a writer, so code that would wait on the pipe gets past its opening instead of hanging the test.
    /// </summary>
    public static FileStream Hold(string path) => new(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
}
