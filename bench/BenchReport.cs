/*
 * Collects paired game and bare raylib figures and judges each against an optional goal. Rows and
 * notes are echoed to the console as they are added and kept in order, so a long run shows
 * progress before the closing table. A failure is counted and also becomes a note; printing reads
 * the stored lists and changes nothing.
 */
using System.Globalization;

namespace CopperKettle.Bench;

/// <summary>One figure of the game beside the same figure of bare raylib.</summary>
public sealed record BenchRow(string Section, string Measure, double Game, double Bare, string Unit, double? GoalRatio = null, double? GoalValue = null)
{
    /// <summary>
    /// Null when the bare figure is zero, negative or NaN, which leaves the ratio column blank.
    /// </summary>
    public double? Ratio => Bare > 0 ? Game / Bare : null;

    public string Verdict
    {
        get
        {
            // A ratio goal wins over a value goal, and without a ratio there is no verdict. Game
            // 12 against bare 10 gives 1.2, so a goal of 1.1 reads OVER; meeting the goal exactly
            // is ok.
            if (GoalRatio is double r) return Ratio is double actual ? (actual <= r ? $"ok (goal ≤ {r:0.0#}×)" : $"OVER (goal ≤ {r:0.0#}×)") : "";
            if (GoalValue is double v) return Game <= v ? $"ok (goal {v:0.##})" : $"OVER (goal {v:0.##})";
            return "";
        }
    }
}

/// <summary>The figures of every section, printed as one table at the end.</summary>
public sealed class BenchReport
{
    private readonly List<(BenchRow Row, double Load)> rows = new();
    private readonly List<string> notes = new();

    public void Add(BenchRow row)
    {
        // Sampled as the row arrives, so each row keeps its own load.
        var load = MachineLoad.Now();
        rows.Add((row, load));
        Console.WriteLine($"  {row.Section}: {row.Measure}: game {Format(row.Game, row.Unit)}, bare {Format(row.Bare, row.Unit)} (load {MachineLoad.Describe(new[] { load })})");
    }

    public int Failures { get; private set; }

    /// <summary>A section that could not measure: said in the notes and in the exit code.</summary>
    public void Fail(string section, string reason)
    {
        Failures++;
        Note($"{section}: FAILED, nothing measured after this: {reason}");
    }

    public void Note(string note)
    {
        notes.Add(note);
        Console.WriteLine("  " + note);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine($"{"section",-10} {"measure",-44} {"game",12} {"bare raylib",12} {"ratio",7} {"load",5}  verdict");
        output.WriteLine(new string('-', 110));
        foreach (var (r, load) in rows)
        {
            var ratio = r.Ratio is double x ? x.ToString("0.00", CultureInfo.InvariantCulture) : "";
            // A NaN load prints as blank.
            var at = double.IsNaN(load) ? "" : load.ToString("0.#", CultureInfo.InvariantCulture);
            output.WriteLine($"{r.Section,-10} {r.Measure,-44} {Format(r.Game, r.Unit),12} {Format(r.Bare, r.Unit),12} {ratio,7} {at,5}  {r.Verdict}");
        }
        foreach (var n in notes) output.WriteLine("note: " + n);
    }

    private static string Format(double value, string unit) => unit switch
    {
        "ms" => value.ToString("0.00", CultureInfo.InvariantCulture) + " ms",
        "B" => value.ToString("0.#", CultureInfo.InvariantCulture) + " B",
        _ => value.ToString("0.##", CultureInfo.InvariantCulture) + (unit.Length > 0 ? " " + unit : ""),
    };
}
