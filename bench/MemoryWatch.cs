using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// Reads a running child's memory from /proc (Linux): its peak resident set (VmHWM, which only grows, so
/// the last reading before it exits is its peak) and, at the highest resident set seen, what the
/// resident pages are, by the kind of mapping they belong to.
/// </summary>
public sealed class MemoryWatch
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan BreakdownInterval = TimeSpan.FromMilliseconds(500);

    /// <summary>Peak resident set in kB; 0 when it could not be read.</summary>
    public long PeakKb { get; private set; }

    /// <summary>Resident kB by kind of mapping, read when the resident set was highest.</summary>
    public IReadOnlyDictionary<string, long> Breakdown { get; private set; } = new Dictionary<string, long>();

    public static bool Supported => OperatingSystem.IsLinux() && Directory.Exists("/proc/self");

    /// <summary>Polls until the process is gone; give it to <see cref="ChildProcess.Run"/>.</summary>
    public Task Watch(int pid) => Task.Run(async () =>
    {
        var status = $"/proc/{pid}/status";
        var smaps = $"/proc/{pid}/smaps";
        long breakdownAt = 0;
        var lastBreakdown = DateTime.MinValue;
        while (true)
        {
            string text;
            try { text = File.ReadAllText(status); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
            // A child that has exited but not been reaped shows no memory lines.
            if (!text.Contains("VmHWM:", StringComparison.Ordinal)) return;
            PeakKb = Math.Max(PeakKb, Field(text, "VmHWM:"));
            var rss = Field(text, "VmRSS:");
            if (rss > breakdownAt + 1024 && DateTime.UtcNow - lastBreakdown >= BreakdownInterval)
            {
                try
                {
                    Breakdown = Classify(File.ReadLines(smaps));
                    breakdownAt = rss;
                    lastBreakdown = DateTime.UtcNow;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            await Task.Delay(Interval);
        }
    });

    private static long Field(string status, string name)
    {
        var at = status.IndexOf(name, StringComparison.Ordinal);
        if (at < 0) return 0;
        var end = status.IndexOf('\n', at);
        var value = status[(at + name.Length)..(end < 0 ? status.Length : end)].Trim();
        var space = value.IndexOf(' ');
        return long.Parse(space < 0 ? value : value[..space], CultureInfo.InvariantCulture);
    }

    /// <summary>Resident kB of each mapping of an smaps listing, summed by <see cref="Kind"/>.</summary>
    public static Dictionary<string, long> Classify(IEnumerable<string> smapsLines)
    {
        var sums = new Dictionary<string, long>(StringComparer.Ordinal);
        var kind = "";
        foreach (var line in smapsLines)
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                // "start-end perms offset dev inode   name"
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                kind = Kind(parts.Length >= 6 ? parts[5].Trim() : "");
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                sums[kind] = sums.GetValueOrDefault(kind) + Field(line, "Rss:");
            }
        }
        return sums;
    }

    public const string Anonymous = "anonymous";
    public const string Renderer = "renderer code";
    public const string Runtime = "runtime code";
    public const string Shared = "shared memory";
    public const string Other = "other code";

    /// <summary>
    /// What a mapping holds, by its name. Anonymous memory (the C heaps with the renderer's textures,
    /// the managed heap, stacks) cannot be told apart from outside; see docs/bench.md for how it splits.
    /// </summary>
    public static string Kind(string name)
    {
        if (name.Length == 0 || name is "[heap]" or "[stack]" || name.StartsWith("[anon", StringComparison.Ordinal)) return Anonymous;
        if (name.Contains("doublemapper", StringComparison.Ordinal)) return Runtime;
        if (name.StartsWith("/SYSV", StringComparison.Ordinal) || name.StartsWith("/dev/shm", StringComparison.Ordinal) || name.StartsWith("/memfd:", StringComparison.Ordinal)) return Shared;
        var file = Path.GetFileName(name);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal) || file.Contains("_dri", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)
            || file.StartsWith("libGL", StringComparison.Ordinal) || file.StartsWith("libglapi", StringComparison.Ordinal) || file.StartsWith("libz3", StringComparison.Ordinal)
            || file.StartsWith("libdrm", StringComparison.Ordinal) || file.StartsWith("libEGL", StringComparison.Ordinal))
            return Renderer;
        if (file.EndsWith(".dll", StringComparison.Ordinal) || file.StartsWith("libcoreclr", StringComparison.Ordinal) || file.StartsWith("libclrjit", StringComparison.Ordinal)
            || file.StartsWith("libhost", StringComparison.Ordinal) || file.StartsWith("libSystem.", StringComparison.Ordinal) || file is "dotnet" or "copper-kettle" or "copper-kettle-bench")
            return Runtime;
        return Other;
    }
}
