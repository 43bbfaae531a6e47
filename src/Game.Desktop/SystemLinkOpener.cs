using System.ComponentModel;
using System.Diagnostics;
using CopperKettle.Engine.Hosting;

namespace CopperKettle.Desktop;

/// <summary>
/// Opens mailto: and web links with the desktop's usual opener: xdg-open found on the PATH (Linux and other
/// Unix desktops), /usr/bin/open (macOS), or the Windows shell's handler for the link. No command shell is
/// involved: the link is one argument of its own, so nothing in it can become a command. A program is
/// always started by its full path, because .NET looks for a bare name in the executable's folder and the
/// current folder before the PATH, where anyone who can write a file could plant an opener.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public const string MacOpener = "/usr/bin/open";
    public const string FreedesktopOpener = "xdg-open";
    private const string ShellName = "the Windows shell";

    private static readonly string[] Schemes = { "mailto:", "https:", "http:" };
    private readonly string? program;
    private readonly string? searchPath;

    /// <param name="program">
    /// The opener to run: a full path, or a bare name looked up on the PATH; by default the platform's usual one.
    /// </param>
    /// <param name="searchPath">The folders a bare name is looked up in; by default the PATH of this process.</param>
    public SystemLinkOpener(string? program = null, string? searchPath = null)
    {
        this.program = program ?? UsualOpener();
        this.searchPath = searchPath;
    }

    /// <summary>The platform's opener; null for the Windows shell.</summary>
    private static string? UsualOpener()
    {
        if (OperatingSystem.IsWindows()) return null;
        if (OperatingSystem.IsMacOS()) return MacOpener;
        return FreedesktopOpener;
    }

    public ILinkOpening? Open(string link, out string problem)
    {
        // Anything else (a file path, a file: link) could start a program rather than show a link.
        if (!Schemes.Any(s => link.StartsWith(s, StringComparison.OrdinalIgnoreCase)) || link.Any(char.IsControl))
        {
            problem = "not a mail or web link";
            return null;
        }
        return program == null ? OpenWithShell(link, out problem) : OpenWithProgram(program, link, out problem);
    }

    private ILinkOpening? OpenWithProgram(string name, string link, out string problem)
    {
        var path = FullPathOf(name, searchPath ?? Environment.GetEnvironmentVariable("PATH"), out problem);
        if (path == null) return null;
        var start = new ProcessStartInfo(path) { UseShellExecute = false, ArgumentList = { link } };
        var process = Start(start, name, out problem);
        if (process == null) return null;
        return new ProcessOpening(process, name);
    }

    private static ILinkOpening? OpenWithShell(string link, out string problem)
    {
        var process = Start(new ProcessStartInfo(link) { UseShellExecute = true }, ShellName, out problem);
        if (problem.Length > 0) return null;
        // The shell often hands a link to a program that is already running and gives no process back.
        return process == null ? HandedOver.Instance : new ProcessOpening(process, ShellName);
    }

    private static Process? Start(ProcessStartInfo start, string name, out string problem)
    {
        try
        {
            var process = Process.Start(start);
            problem = process == null && !start.UseShellExecute ? name + " did not start" : "";
            return process;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            problem = name + " could not be started: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// A full path is taken as it is; a bare name is looked up only in the absolute folders of
    /// <paramref name="searchPath"/> (an empty or relative entry would mean the current folder again).
    /// </summary>
    public static string? FullPathOf(string name, string? searchPath, out string problem)
    {
        problem = "";
        if (Path.IsPathFullyQualified(name)) return name;
        if (name.IndexOfAny(new[] { '/', Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }) >= 0)
        {
            problem = name + " is neither a full path nor a bare name";
            return null;
        }
        foreach (var folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        problem = name + " was not found on the PATH";
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        // A file that goes or cannot be looked at meanwhile is no opener.
        try { return (File.GetUnixFileMode(path) & anyExecute) != 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>A link the shell took without a process to watch: nothing more will be heard of it.</summary>
    private sealed class HandedOver : ILinkOpening
    {
        public static readonly HandedOver Instance = new();

        public bool TryGetOutcome(out string? problem)
        {
            problem = null;
            return true;
        }
    }

    public sealed class ProcessOpening : ILinkOpening
    {
        private readonly Process process;
        private readonly string name;

        public ProcessOpening(Process process, string name)
        {
            this.process = process;
            this.name = name;
        }

        public bool TryGetOutcome(out string? problem)
        {
            problem = null;
            try
            {
                if (!process.HasExited) return false;
                var code = process.ExitCode;
                if (code != 0) problem = name + " ended with code " + code;
            }
            catch (InvalidOperationException e) { problem = name + ": " + e.Message; }
            process.Dispose();
            return true;
        }

        /// <summary>Waits until the opener has ended (tests; the game only polls).</summary>
        public void WaitForExit() => process.WaitForExit();
    }
}
