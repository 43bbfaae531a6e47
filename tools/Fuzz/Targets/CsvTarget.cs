using System.Text;
using System.Text.RegularExpressions;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Content;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// The CSV reader, both ways of reading. Expected: no exception. Promises checked: rows of the cell reader,
/// written back fully quoted, read back the same; the row reader's cells joined by commas give the row back,
/// and are those of the look-ahead expression it replaces. The first inputs hold rows of 4 MB and 64 kB.
/// </summary>
public sealed class CsvTarget : IFuzzTarget
{
    public string Name => "csv";
    public string Covers => "CsvParser: the cell reader (lines and stream), the row reader and its comma and \";\" splits, a 4 MB row; expected: no exception, rows that read back the same, cut where the look-ahead expression cuts";

    public FuzzWorker NewWorker(FuzzSettings settings) => new Worker(settings);

    private sealed class Worker(FuzzSettings settings) : TextFuzzWorker("csv", settings.Seed, new TextMutator(ShippedTables(settings.ContentRoot), new[] { "\"\"", "\",\"", ",,", "\"\n\"" }, fragments: true))
    {
        private readonly UnquotedSeparator sentences = CsvParser.GetCsvMatcher(";");
        private readonly StringBuilder written = new();
        // The separator is compared with the look-ahead expression it stands for on rows short enough for it.
        private readonly Regex lookAhead = new(CsvParser.Separator + CsvParser.UnquotedEntryMatcher);
        private const int ComparedRowLength = 2048;

        /// <summary>Input 0 holds a 4 MB row, input 1 one of 64 kB.</summary>
        protected override IReadOnlyList<int> WideRowLengths { get; } = new[] { 4 * 1024 * 1024, 64 * 1024 };

        protected override string Run(string input)
        {
            var rows = new CsvParser().Parse(input.Split('\n'));
            new CsvParser().Parse(new StringReader(input));
            var again = new CsvParser().Parse(WriteQuoted(rows).Split('\n'));
            if (!Same(rows, again))
                throw new Disagreement($"cell reader rows written back quoted read back different\n{Show(rows)}\n{Show(again)}");

            var lines = CsvParser.ParseRows(input);
            if (lines.Length > 0) CsvParser.ParseHeaderRow(lines);
            foreach (var line in lines)
            {
                var cells = CsvParser.CsvMatcher.Split(line);
                if (string.Join(',', cells) != line) throw new Disagreement($"the row reader's cells do not join back into the row\n{line}");
                if (line.Length <= ComparedRowLength && !cells.AsSpan().SequenceEqual(lookAhead.Split(line)))
                    throw new Disagreement($"the row reader cuts a row elsewhere than the look-ahead expression\n{line}");
                foreach (var cell in cells) sentences.Split(cell);
            }
            return rows.Length == 0 ? "no rows" : "rows";
        }

        private string WriteQuoted(string[][] rows)
        {
            written.Clear();
            for (var r = 0; r < rows.Length; r++)
            {
                if (r > 0) written.Append('\n');
                for (var c = 0; c < rows[r].Length; c++)
                {
                    if (c > 0) written.Append(',');
                    // A line break inside a quoted cell reads back as CR LF, so the pair is written as the break alone.
                    written.Append('"').Append(rows[r][c].Replace("\r\n", "\n").Replace("\"", "\"\"")).Append('"');
                }
            }
            return written.ToString();
        }

        private static bool Same(string[][] a, string[][] b) =>
            a.Length == b.Length && a.Zip(b).All(p => p.First.AsSpan().SequenceEqual(p.Second));

        private static string Show(string[][] rows) => string.Join(" / ", rows.Select(r => "[" + string.Join("|", r.Select(c => c.Replace("\r", "\\r").Replace("\n", "\\n"))) + "]"));
    }

    /// <summary>Every shipped table's text: the seeds of the CSV reader.</summary>
    public static IReadOnlyList<string> ShippedTables(string contentRoot)
    {
        var shipped = new ContentResources(contentRoot, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
        return TableTarget.All.Select(t => shipped.LoadText(t.ResourcePath)).OfType<string>().ToArray();
    }
}
