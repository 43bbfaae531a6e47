using System.Text;

namespace CopperKettle.Tools.Fuzz;

/// <summary>
/// Makes inputs from seed texts: mostly a seed with a few stacked edits (tokens of the format, extreme
/// numbers, control characters, cut, copied or swapped stretches and lines, pieces of other seeds), and
/// now and then text of random characters.
/// </summary>
public sealed class TextMutator
{
    public const int MaxLength = 64 * 1024;

    /// <summary>Numbers that sit on the edges of what readers parse.</summary>
    public static readonly string[] EdgeNumbers =
    {
        "0", "-0", "1", "-1", "2147483647", "2147483648", "-2147483648", "-2147483649", "4294967296",
        "9223372036854775807", "9223372036854775808", "-9223372036854775809", "99999999999999999999999",
        "1e39", "-1e39", "1e400", "1.5", "0.5", ".5", "5.", "1,5", "NaN", "Infinity", "-Infinity", "+1", " 1 ", "0x10", "1_000",
        "٣", "１",
    };

    /// <summary>Characters that readers treat specially or that files rarely hold.</summary>
    public static readonly string[] OddCharacters =
    {
        ",", "\"", "\n", "\r", "\r\n", ":", ";", "\t", " ", "\0", "\u0001", "\u001b", "\\", "/", "..", "../", "_",
        "\u00a0", "\u200b", "\ufeff", "\u2028", "é", "ß", "İ", "😀", "\ufffd", "{", "}", "[", "]", "#", "'", "%", "$",
    };

    private const string RandomAlphabet = ",,,\"\"\n\n\r::;;  \t01234567899-.eEabcxyzABCXYZ_/\\\0";

    private readonly IReadOnlyList<string> seeds;
    private readonly IReadOnlyList<string[]>? seedLines;
    private readonly IReadOnlyList<string> tokens;
    private readonly StringBuilder buffer = new();

    /// <param name="fragments">
    /// Whether most inputs start from a few lines of a seed (its first line kept, as tables start with a
    /// header): small inputs run many times faster, and a whole table is still the start of a third of them.
    /// </param>
    public TextMutator(IReadOnlyList<string> seeds, IReadOnlyList<string> tokens, bool fragments = false)
    {
        if (seeds.Count == 0) throw new ArgumentException("A reader needs at least one seed text.", nameof(seeds));
        this.seeds = seeds;
        seedLines = fragments ? seeds.Select(s => s.Split('\n')).ToArray() : null;
        this.tokens = tokens.Concat(EdgeNumbers).Concat(OddCharacters).ToArray();
    }

    /// <summary>Cells a wide row repeats: bare, quoted with a comma inside, empty, a list of entries.</summary>
    private static readonly string[] WideCells = { "x", "\"a,b\"", "\"\"", "CUP:1;CUP:2", "\"", "1" };

    /// <summary>
    /// A seed with one line <paramref name="length"/> characters wide put in after one of its lines: one cell
    /// repeated between commas. Readers must stay linear in it (a megabyte-wide row used to hang the row reader).
    /// </summary>
    public string WideRow(ref FuzzRandom random, int length)
    {
        var lines = random.Pick(seeds).Split('\n').ToList();
        var cell = random.Pick(WideCells);
        var row = new StringBuilder(length + cell.Length + 1);
        while (row.Length < length) row.Append(cell).Append(',');
        row.Length = length;
        lines.Insert(random.Between(1, lines.Count), row.ToString());
        return string.Join('\n', lines);
    }

    private void AppendSeed(ref FuzzRandom random)
    {
        if (seedLines == null || random.OneIn(3))
        {
            buffer.Append(random.Pick(seeds));
            return;
        }
        var lines = random.Pick(seedLines);
        var start = random.Below(lines.Length);
        var count = Math.Min(lines.Length - start, random.Between(1, 8));
        if (start > 0 && !random.OneIn(4)) buffer.Append(lines[0]).Append('\n');
        buffer.AppendJoin('\n', lines.Skip(start).Take(count));
        // Lines taken from the middle end as the file's lines do; only an edit cuts one short.
        if (start + count < lines.Length) buffer.Append('\n');
    }

    public string Make(ref FuzzRandom random)
    {
        buffer.Clear();
        if (random.OneIn(16))
        {
            var length = random.OneIn(32) ? random.Below(4096) : random.Below(200);
            for (var i = 0; i < length; i++)
                buffer.Append(random.OneIn(8) ? (char)random.Between(1, 0xD7FF) : RandomAlphabet[random.Below(RandomAlphabet.Length)]);
            return buffer.ToString();
        }
        AppendSeed(ref random);
        if (random.OneIn(64)) return buffer.ToString();
        var edits = 1 << random.Below(4);
        for (var i = 0; i < edits; i++) Edit(ref random);
        if (buffer.Length > MaxLength) buffer.Length = MaxLength;
        return buffer.ToString();
    }

    private void Edit(ref FuzzRandom random)
    {
        var at = random.Below(buffer.Length + 1);
        switch (random.Below(13))
        {
            case 0:
            case 1:
                buffer.Insert(at, random.Pick(tokens));
                break;
            case 2:
            {
                // Lone halves of surrogate pairs are left out: no text file can hold one.
                var c = (char)random.Between(0, 0xFFFF);
                buffer.Insert(at, char.IsSurrogate(c) ? '\uFFFD' : c);
                break;
            }
            case 3:
                if (buffer.Length > 0) buffer.Remove(Math.Min(at, buffer.Length - 1), Math.Min(random.Between(1, 16), buffer.Length - Math.Min(at, buffer.Length - 1)));
                break;
            case 4:
            {
                var (start, length) = Stretch(ref random);
                buffer.Insert(at, buffer.ToString(start, length));
                break;
            }
            case 5:
                if (buffer.Length > 0) buffer[Math.Min(at, buffer.Length - 1)] = RandomAlphabet[random.Below(RandomAlphabet.Length)];
                break;
            case 6:
            case 7:
                ReplaceNumber(ref random);
                break;
            case 8:
            {
                var other = random.Pick(seeds);
                var start = random.Below(other.Length);
                buffer.Insert(at, other.AsSpan(start, Math.Min(other.Length - start, random.Between(1, 256))));
                break;
            }
            case 9:
                EditLines(ref random);
                break;
            case 10:
                if (random.OneIn(4)) buffer.Length = at;
                break;
            case 11:
            {
                // A long run of one token: deep nesting, wide rows, many entries.
                var token = random.Pick(tokens);
                var times = random.Between(2, random.OneIn(64) ? 2000 : 50);
                var run = new StringBuilder(token.Length * times);
                for (var i = 0; i < times; i++) run.Append(token);
                buffer.Insert(at, run);
                break;
            }
            default:
                buffer.Insert(at, random.Pick(tokens));
                break;
        }
    }

    private (int Start, int Length) Stretch(ref FuzzRandom random)
    {
        if (buffer.Length == 0) return (0, 0);
        var start = random.Below(buffer.Length);
        return (start, Math.Min(buffer.Length - start, random.Between(1, 64)));
    }

    private void ReplaceNumber(ref FuzzRandom random)
    {
        if (buffer.Length == 0) return;
        // From a random point, the next run of digits (with its sign and point) gives way to an edge number.
        var i = random.Below(buffer.Length);
        while (i < buffer.Length && !char.IsAsciiDigit(buffer[i])) i++;
        if (i == buffer.Length) return;
        var start = i > 0 && buffer[i - 1] == '-' ? i - 1 : i;
        while (i < buffer.Length && (char.IsAsciiDigit(buffer[i]) || buffer[i] == '.')) i++;
        buffer.Remove(start, i - start);
        buffer.Insert(start, EdgeNumbers[random.Below(EdgeNumbers.Length)]);
    }

    private void EditLines(ref FuzzRandom random)
    {
        var lines = buffer.ToString().Split('\n').ToList();
        var a = random.Below(lines.Count);
        var b = random.Below(lines.Count);
        switch (random.Below(4))
        {
            case 0: (lines[a], lines[b]) = (lines[b], lines[a]); break;
            case 1: lines.Insert(a, lines[b]); break;
            case 2: if (lines.Count > 1) lines.RemoveAt(a); break;
            default: lines.Insert(a, ""); break;
        }
        buffer.Clear().AppendJoin('\n', lines);
    }
}
