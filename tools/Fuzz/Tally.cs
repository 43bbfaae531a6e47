using System.Diagnostics;

namespace CopperKettle.Tools.Fuzz;

/// <summary>What one thread saw; the run adds the threads' tallies up.</summary>
public sealed class Tally
{
    /// <summary>Unexpected inputs kept (and saved) for each kind of failure.</summary>
    public const int KeptPerKind = 3;

    public long Count { get; private set; }
    public Dictionary<string, long> Outcomes { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, FailureKind> Failures { get; } = new(StringComparer.Ordinal);
    public long SlowestTicks { get; private set; } = -1;
    public long SlowestIndex { get; private set; }
    public string SlowestInput { get; private set; } = "";

    public void Tried(long index, long ticks, string? outcome, string input, long inputs = 1)
    {
        Count += inputs;
        if (outcome != null) Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + inputs;
        if (ticks > SlowestTicks)
        {
            SlowestTicks = ticks;
            SlowestIndex = index;
            SlowestInput = input;
        }
    }

    /// <summary>Counts an outcome without an input (for readers that time their inputs in bulk).</summary>
    public void Outcome(string outcome) => Outcomes[outcome] = Outcomes.GetValueOrDefault(outcome) + 1;

    public void Unexpected(long index, Exception e, string input)
    {
        var key = KindOf(e);
        if (!Failures.TryGetValue(key, out var kind)) Failures[key] = kind = new FailureKind(key, e.ToString());
        kind.Count++;
        if (kind.Inputs.Count < KeptPerKind) kind.Inputs.Add((index, input));
    }

    public void Add(Tally other)
    {
        Count += other.Count;
        foreach (var (k, v) in other.Outcomes) Outcomes[k] = Outcomes.GetValueOrDefault(k) + v;
        foreach (var (k, v) in other.Failures)
        {
            if (!Failures.TryGetValue(k, out var mine)) { Failures[k] = v; continue; }
            mine.Count += v.Count;
            foreach (var input in v.Inputs)
                if (mine.Inputs.Count < KeptPerKind) mine.Inputs.Add(input);
        }
        if (other.SlowestTicks > SlowestTicks)
        {
            SlowestTicks = other.SlowestTicks;
            SlowestIndex = other.SlowestIndex;
            SlowestInput = other.SlowestInput;
        }
    }

    public TimeSpan Slowest => SlowestTicks < 0 ? TimeSpan.Zero : Stopwatch.GetElapsedTime(0, SlowestTicks);

    /// <summary>Failures of one type raised at one place count as one kind: the type and the first frame of our code.</summary>
    private static string KindOf(Exception e)
    {
        if (e is Disagreement) return "Disagreement: " + FirstLine(e.Message);
        var frame = new StackTrace(e, fNeedFileInfo: false).GetFrames()
            .Select(f => f.GetMethod())
            .FirstOrDefault(m => m?.DeclaringType?.FullName?.StartsWith("CopperKettle.", StringComparison.Ordinal) == true);
        var where = frame == null ? "?" : frame.DeclaringType!.FullName + "." + frame.Name;
        return $"{e.GetType().Name} in {where}";
    }

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n');
        var line = end < 0 ? text : text[..end];
        return line.Length > 120 ? line[..120] + "…" : line;
    }
}

/// <summary>One kind of unexpected failure: how often, the first trace, and the first inputs that raised it.</summary>
public sealed class FailureKind(string key, string firstTrace)
{
    public string Key { get; } = key;
    public string FirstTrace { get; } = firstTrace;
    public long Count { get; set; }
    public List<(long Index, string Input)> Inputs { get; } = new();
}
