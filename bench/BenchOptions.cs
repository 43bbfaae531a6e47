using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>The bench's own options, read before anything starts, so that a wrong one stops it at once.</summary>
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
            switch (args[i])
            {
                case "--runs" when i + 1 < args.Count:
                    options = options with { Runs = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture)) };
                    break;
                case "--frames" when i + 1 < args.Count:
                    options = options with { Frames = Math.Max(1000, int.Parse(args[++i], CultureInfo.InvariantCulture)) };
                    break;
                case "--section" when i + 1 < args.Count:
                    var name = args[++i];
                    if (!sections.Contains(name))
                    {
                        error = $"unknown section {name}; the sections are {string.Join(", ", sections)}";
                        return null;
                    }
                    options = options with { Section = name };
                    break;
                case "--screenshots" when i + 1 < args.Count:
                    options = options with { Screenshots = Path.GetFullPath(args[++i]) };
                    break;
                default:
                    error = $"unknown argument {args[i]}";
                    return null;
            }
        }
        return options;
    }
}
