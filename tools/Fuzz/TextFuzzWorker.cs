using System.Diagnostics;
using System.Text;

namespace CopperKettle.Tools.Fuzz;

/// <summary>A worker whose inputs are texts made by a <see cref="TextMutator"/>; each input runs alone.</summary>
public abstract class TextFuzzWorker : FuzzWorker
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string name;
    private readonly long seed;
    protected readonly TextMutator Mutator;

    protected TextFuzzWorker(string name, long seed, TextMutator mutator)
    {
        this.name = name;
        this.seed = seed;
        Mutator = mutator;
    }

    /// <summary>Reads one input; returns the name of the expected outcome, throws on anything unexpected.</summary>
    protected abstract string Run(string input);

    /// <summary>Input number <paramref name="index"/> of the run's seed.</summary>
    public virtual string Make(long index)
    {
        var random = RandomFor(index);
        if (index < WideRowLengths.Count) return Mutator.WideRow(ref random, WideRowLengths[(int)index]);
        return AsFileText(Mutator.Make(ref random));
    }

    /// <summary>The widths of the rows of the first inputs (see <see cref="TextMutator.WideRow"/>); none unless a reader asks.</summary>
    protected virtual IReadOnlyList<int> WideRowLengths => Array.Empty<int>();

    /// <summary>The random source of input <paramref name="index"/>: the same for the same seed on any thread.</summary>
    protected FuzzRandom RandomFor(long index) => FuzzRandom.For(seed, name, index);

    /// <summary>The text as a file would give it back: what cannot be stored in UTF-8 becomes U+FFFD.</summary>
    protected static string AsFileText(string text)
    {
        foreach (var c in text)
            if (char.IsSurrogate(c)) return Utf8.GetString(Utf8.GetBytes(text));
        return text;
    }

    public override void RunChunk(long first, int count, Tally tally)
    {
        for (var i = first; i < first + count; i++)
        {
            var input = Make(i);
            var start = Stopwatch.GetTimestamp();
            string? outcome = null;
            try { outcome = Run(input); }
            catch (Exception e) { tally.Unexpected(i, e, input); }
            tally.Tried(i, Stopwatch.GetTimestamp() - start, outcome, input);
            BetweenInputs(i);
        }
    }

    /// <summary>A hook to drop caches that would grow with every input.</summary>
    protected virtual void BetweenInputs(long index) { }

    public override string Replay(string input) => Run(input);
}
