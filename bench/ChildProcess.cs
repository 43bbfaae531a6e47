using System.Diagnostics;

namespace CopperKettle.Bench;

/// <summary>A measured program started as its own process, with the same environment for both sides.</summary>
public sealed class ChildProcess
{
    private readonly string program;
    private readonly string[] prefix;

    private ChildProcess(string program, string[] prefix)
    {
        this.program = program;
        this.prefix = prefix;
    }

    /// <summary>The game, from its own build folder when that is there, else from beside the bench.</summary>
    public static ChildProcess Game()
    {
        var folder = Metadata("GameOutput");
        return folder != null && Directory.Exists(folder) ? In(Path.GetFullPath(folder), "copper-kettle") : Beside("copper-kettle");
    }

    /// <summary>
    /// The game as it ships: published for this machine in Release, compiled ahead of time (the
    /// project makes every Release publish for a runtime self-contained and composite ReadyToRun), into a folder of the bench's own.
    /// </summary>
    public static ChildProcess ShippedGame(TextWriter progress)
    {
        var project = Metadata("GameProject") ?? throw new InvalidOperationException("the bench does not know where the game's project is");
        var rid = (OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux") + "-" +
            System.Runtime.InteropServices.RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant();
        var folder = Path.Combine(AppContext.BaseDirectory, "shipped-game");
        progress.WriteLine($"publishing the shipped game ({rid}, ReadyToRun) into {folder}");
        var info = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.GetFullPath(project), "-c", "Release", "-r", rid, "-o", folder, "-nologo", "-v", "quiet" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"publishing the game failed ({process.ExitCode}):\n{output.Result}{errors.Result}");
        return In(folder, "copper-kettle");
    }

    public static string? Metadata(string key) =>
        typeof(ChildProcess).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == key)?.Value;

    /// <summary>A .NET program beside the bench, started through its native launcher when there is one.</summary>
    public static ChildProcess Beside(string assemblyName) => In(AppContext.BaseDirectory, assemblyName);

    private static ChildProcess In(string folder, string assemblyName)
    {
        var launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? assemblyName + ".exe" : assemblyName);
        if (File.Exists(launcher)) return new ChildProcess(launcher, Array.Empty<string>());
        var dll = Path.Combine(folder, assemblyName + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"{assemblyName} is not built beside the bench", dll);
        return new ChildProcess(DotnetHost(), new[] { dll });
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    /// <summary>The moment just before the process was started, and what it printed.</summary>
    public sealed record Result(DateTime StartedUtc, int ExitCode, IReadOnlyList<string> Lines, string Errors);

    /// <param name="watch">Started beside the running child, given its process id (for reading its memory); awaited after it exits.</param>
    public Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, TimeSpan timeout, Func<int, Task>? watch = null)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in prefix.Concat(args)) info.ArgumentList.Add(a);
        foreach (var (key, value) in environment) info.Environment[key] = value;
        var lines = new List<string>();
        var errors = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        var started = DateTime.UtcNow;
        process.Start();
        var watching = watch?.Invoke(process.Id);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} did not finish within {timeout.TotalSeconds:0} s");
        }
        process.WaitForExit();
        watching?.GetAwaiter().GetResult();
        lock (lines) return new Result(started, process.ExitCode, lines.ToArray(), errors.ToString());
    }
}

/// <summary>Reads the "bench key=value ..." lines the measured programs print.</summary>
public static class BenchLine
{
    public static Dictionary<string, string> Read(IEnumerable<string> lines)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (!line.StartsWith("bench ", StringComparison.Ordinal)) continue;
            foreach (var pair in line[6..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                if (eq > 0) values[pair[..eq]] = pair[(eq + 1)..];
            }
        }
        return values;
    }

    public static double Number(this Dictionary<string, string> values, string key) =>
        values.TryGetValue(key, out var text) ? double.Parse(text, System.Globalization.CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"the measured program printed no {key}");
}
