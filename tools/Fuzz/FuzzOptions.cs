/*
 * Turns the command-line words of a fuzz run into one immutable record of settings. Parse starts
 * from the defaults and replaces the record with a changed copy for each option it meets, so a
 * repeated option keeps its last value. Number, Positive and PositiveSeconds check the numeric
 * values, and every rejected argument ends in a FormatException whose message names the problem.
 */
using System.Globalization;

namespace CopperKettle.Tools.Fuzz;

/// <summary>The command line of the fuzz run.</summary>
public sealed record FuzzOptions
{
    public const long DefaultCount = 1_000_000;

    public long Count { get; init; } = DefaultCount;
    /// <summary>The time for the whole run, shared out evenly among the readers; null: no limit.</summary>
    public double? Seconds { get; init; }
    public long Seed { get; init; } = 1;
    public string OutputFolder { get; init; } = Path.Combine(Path.GetTempPath(), "copper-kettle-fuzz");
    public IReadOnlyList<string> Only { get; init; } = Array.Empty<string>();
    public int Threads { get; init; } = Environment.ProcessorCount;
    public string? Replay { get; init; }
    public long? Index { get; init; }
    public bool List { get; init; }
    public bool Help { get; init; }

    /// <summary>
    /// The defaults are written out as plain text here, so a change to DefaultCount or to the
    /// initial Seed needs the same change in this text.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project tools/Fuzz -c Release -- [options]

        Feeds random and mutated inputs, seeded from the shipped files under content/, to every reader of
        outside text, and reports per reader: inputs tried, throughput, unexpected exceptions, slowest input.

          --count N        inputs per reader (default 1000000)
          --seconds S      time for the whole run, shared evenly among the readers (default: no limit)
          --seed N         seed of the inputs (default 1); the same seed makes the same inputs
          --out DIR        where failing and slowest inputs are saved (default /tmp/copper-kettle-fuzz)
          --only A,B       only these readers (see --list)
          --threads N      worker threads (default: one per core)
          --index N        run only input N of the seed (with --only one reader) and save it
          --replay FILE    run one saved input (with --only one reader) and print what it did
          --list           list the readers and what each covers
          --help           this text

        Exit codes: 0 nothing unexpected, 1 something unexpected was raised, 2 bad options.
        """;

    /// <summary>
    /// Reads all arguments even after --help or --list, so "--help --bogus" still throws.
    /// </summary>
    public static FuzzOptions Parse(string[] args)
    {
        var o = new FuzzOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own step then passes it. The next word is
            // taken whatever it looks like: "--out --list" sets the folder to "--list".
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            // Threads are capped at 1024 while still a long, because casting first could wrap a
            // huge number. Blank names in --only are dropped, so "a,,b" gives two.
            o = args[i] switch
            {
                "--count" => o with { Count = Positive(Value(), "--count") },
                "--seconds" => o with { Seconds = PositiveSeconds(Value()) },
                "--seed" => o with { Seed = Number(Value(), "--seed") },
                "--out" => o with { OutputFolder = Value() },
                "--only" => o with { Only = Value().Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) },
                "--threads" => o with { Threads = (int)Math.Min(Positive(Value(), "--threads"), 1024) },
                "--index" => o with { Index = Number(Value(), "--index") },
                "--replay" => o with { Replay = Value() },
                "--list" => o with { List = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new FormatException($"unknown option {args[i]}"),
            };
        }
        // Checked after the loop so that the options may come in any order. Names are counted, not
        // compared: "csv,csv" is two and fails.
        if ((o.Replay != null || o.Index != null) && o.Only.Count != 1)
            throw new FormatException("--replay and --index need --only with one reader");
        return o;
    }

    /// <summary>
    /// Takes a sign and surrounding spaces but no thousands separators: "-5" passes, "1,000"
    /// throws.
    /// </summary>
    private static long Number(string text, string option) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new FormatException($"{option} needs a whole number, not \"{text}\"");

    private static long Positive(string text, string option) =>
        Number(text, option) is var n and > 0 ? n : throw new FormatException($"{option} needs a number above 0");

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every machine. NaN fails the comparison with
    /// 0, and infinity needs the IsFinite test.
    /// </summary>
    private static double PositiveSeconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s : throw new FormatException($"--seconds needs a number of seconds above 0, not \"{text}\"");
}
