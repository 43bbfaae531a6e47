using System.Diagnostics;

namespace CopperKettle.Tests.Shared;

/// <summary>
/// A helper program of the tests (built next to them by a project reference) run as a child process, so
/// that a test can kill it at any moment. Linked into each test project that needs one.
/// </summary>
internal sealed class ChildProgram : IDisposable
{
    private readonly Process process;
    private readonly Timer watchdog;

    private ChildProgram(Process process)
    {
        this.process = process;
        // A child that hangs must not hang the test run: it is killed, and the reader sees it end.
        watchdog = new Timer(_ => { try { process.Kill(); } catch (InvalidOperationException) { } }, null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
    }

    /// <summary>Starts <paramref name="dllName"/> from the test output folder with the given arguments.</summary>
    public static ChildProgram Start(string dllName, IEnumerable<string> arguments, bool redirectInput = false)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, dllName);
        if (!File.Exists(dll)) throw new FileNotFoundException($"{dllName} was not built next to the tests.", dll);
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = redirectInput,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return new ChildProgram(Process.Start(info) ?? throw new InvalidOperationException($"{dllName} did not start."));
    }

    public int Id => process.Id;

    /// <summary>The next line the child printed, or null when it has ended.</summary>
    public string? ReadLine() => process.StandardOutput.ReadLine();

    /// <summary>What the child wrote to stderr, once it has ended.</summary>
    public string Errors() => process.HasExited ? process.StandardError.ReadToEnd() : "(still running)";

    /// <summary>Everything the child writes to stderr, waiting until it closes it.</summary>
    public string ReadErrorsToEnd() => process.StandardError.ReadToEnd();

    /// <summary>Kills the child and waits until it is gone, so its files and lock are released.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        watchdog.Dispose();
        try { Kill(); } catch (InvalidOperationException) { }
        process.Dispose();
    }

    private static string DotnetHost()
    {
        // The dotnet command sets this for the processes it starts (the test host among them).
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (!string.IsNullOrEmpty(root) && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
        return "dotnet";
    }
}
