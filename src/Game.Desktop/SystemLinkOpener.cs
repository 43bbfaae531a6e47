using System.ComponentModel;
using System.Diagnostics;
using CopperKettle.Engine.Hosting;

namespace CopperKettle.Desktop;

/// <summary>
/// Opens mailto: and web links with the desktop's usual opener (xdg-open, open, or the Windows shell's
/// file association). No command shell is involved: the link is one argument of its own, so nothing in
/// it can become a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private static readonly string[] Schemes = { "mailto:", "https:", "http:" };
    private readonly string? program;

    /// <param name="program">The opener to run; by default the platform's usual one.</param>
    public SystemLinkOpener(string? program = null) => this.program = program ?? UsualOpener();

    private static string? UsualOpener()
    {
        if (OperatingSystem.IsWindows()) return null;
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }

    public ILinkOpening? Open(string link, out string problem)
    {
        // Anything else (a file path, a file: link) could start a program rather than show a link.
        if (!Schemes.Any(s => link.StartsWith(s, StringComparison.OrdinalIgnoreCase)) || link.Any(char.IsControl))
        {
            problem = "not a mail or web link";
            return null;
        }
        var start = program == null
            ? new ProcessStartInfo(link) { UseShellExecute = true }
            : new ProcessStartInfo(program) { UseShellExecute = false, ArgumentList = { link } };
        var name = program ?? "the shell's link handler";
        try
        {
            var process = Process.Start(start);
            if (process == null)
            {
                problem = name + " did not start";
                return null;
            }
            problem = "";
            return new ProcessOpening(process, name);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            problem = name + " could not be started: " + e.Message;
            return null;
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
