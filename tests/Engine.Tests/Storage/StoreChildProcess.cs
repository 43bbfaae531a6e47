using System.Diagnostics;

namespace CopperKettle.Engine.Tests.Storage;

/// <summary>
/// The store child program (tests/StoreChild), run from the test output folder where the project
/// reference puts it. It prints "ready N", then each completed flush number.
/// </summary>
internal sealed class StoreChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Timer watchdog;

    private StoreChildProcess(Process process)
    {
        this.process = process;
        // A child that hangs must not hang the test run: it is killed, and the reader sees it end.
        watchdog = new Timer(_ => { try { process.Kill(); } catch (InvalidOperationException) { } }, null, TimeSpan.FromMinutes(2), Timeout.InfiniteTimeSpan);
    }

    public static StoreChildProcess Start(string dataFolder, bool torn = false)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "CopperKettle.StoreChild.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The store child program was not built next to the tests.", dll);
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(dataFolder);
        if (torn) info.ArgumentList.Add("--torn");
        var p = Process.Start(info) ?? throw new InvalidOperationException("The store child did not start.");
        return new StoreChildProcess(p);
    }

    public int Id => process.Id;

    /// <summary>The next line the child printed, or null when it has ended.</summary>
    public string? ReadLine() => process.StandardOutput.ReadLine();

    /// <summary>Reads the "ready N" line and returns N.</summary>
    public int WaitReady()
    {
        var line = ReadLine();
        if (line == null || !line.StartsWith("ready ", StringComparison.Ordinal))
            throw new InvalidOperationException($"The store child said '{line}' instead of ready; stderr: {process.StandardError.ReadToEnd()}");
        return int.Parse(line.AsSpan(6));
    }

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
