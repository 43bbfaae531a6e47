using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>The machine's one-minute load average, printed beside figures taken on a shared machine.</summary>
public static class MachineLoad
{
    /// <summary>The load average now; NaN where the system does not publish one (only Linux has /proc/loadavg).</summary>
    public static double Now()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            var text = File.ReadAllText("/proc/loadavg");
            return double.Parse(text.AsSpan(0, text.IndexOf(' ')), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { return double.NaN; }
    }

    /// <summary>"12.3 to 20.1", or "unknown".</summary>
    public static string Describe(IEnumerable<double> loads)
    {
        var known = loads.Where(l => !double.IsNaN(l)).ToArray();
        return known.Length == 0 ? "unknown" : string.Create(CultureInfo.InvariantCulture, $"{known.Min():0.#} to {known.Max():0.#}");
    }
}
