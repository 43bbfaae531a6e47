using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>
/// The bench's own options, read before anything starts, so that a wrong one stops it at once: an unknown
/// argument or section, a missing value or one that is not a whole number never measures nothing and reports success.
/// </summary>
public sealed record BenchOptions(int Runs, int Frames, string? Section, string? Screenshots)
{
    public const string Usage =
        "Usage: dotnet run -c Release --project bench -- [--runs N] [--frames N] [--section NAME] [--screenshots DIR]";

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static BenchOptions? Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> sections, out string? error)
    {
        var options = new BenchOptions(Runs: 7, Frames: 1000, Section: null, Screenshots: null);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--runs" or "--frames" or "--section" or "--screenshots"))
            {
                error = $"unknown argument {name}";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--runs":
                    if (!Count(value, 1, out var runs)) { error = $"--runs takes a whole number of at least 1, not {value}"; return null; }
                    options = options with { Runs = runs };
                    break;
                case "--frames":
                    if (!Count(value, 1000, out var frames)) { error = $"--frames takes a whole number of at least 1000, not {value}"; return null; }
                    options = options with { Frames = frames };
                    break;
                case "--section":
                    if (!sections.Contains(value)) { error = $"unknown section {value}; the sections are {string.Join(", ", sections)}"; return null; }
                    options = options with { Section = value };
                    break;
                default:
                    options = options with { Screenshots = Path.GetFullPath(value) };
                    break;
            }
        }
        return options;
    }

    private static bool Count(string text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
}
