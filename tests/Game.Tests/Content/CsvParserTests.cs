/*
 * Checks the two ways CsvParser reads a table. Parse, the cell reader, takes lines or a TextReader
 * and gives finished cells: quotes removed, doubled quotes made single, cells joined across lines.
 * ParseRows, the row reader, cuts a text into rows, and a matcher then splits a row at separators
 * outside quotes but leaves the quotes in. The matcher's results are also compared with
 * LookAheadSplit, a regular expression with the same meaning, on chosen and random texts, and a
 * very long row goes through both readers.
 */
using System.Text;
using System.Text.RegularExpressions;
using CopperKettle.Game.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Content;

public class CsvParserTests
{
    /// <summary>
    /// Each argument is one line of the table, without its line end.
    /// </summary>
    private static string[][] Cells(params string[] lines) => new CsvParser().Parse(lines);

    /// <summary>
    /// Each case pairs the input lines with the expected rows. No lines give no rows, while one
    /// empty line gives one row without cells.
    /// </summary>
    public static TheoryData<string[], string[][]> CellReaderCases => new()
    {
        { Array.Empty<string>(), Array.Empty<string[]>() },
        { new[] { "" }, new[] { Array.Empty<string>() } },
        { new[] { "a,b" }, new[] { new[] { "a", "b" } } },
        { new[] { "a," }, new[] { new[] { "a", "" } } },
        { new[] { ",a" }, new[] { new[] { "", "a" } } },
        { new[] { "a,\"1,2\",b" }, new[] { new[] { "a", "1,2", "b" } } },
        { new[] { "\"a\"\"b\"" }, new[] { new[] { "a\"b" } } },
        { new[] { "a\"b,c" }, new[] { new[] { "a\"b", "c" } } },
        // a quoted cell spanning two lines keeps a CR LF pair where the line ended
        { new[] { "\"a", "b\"" }, new[] { new[] { "a\r\nb" } } },
        // text after a closing quote is appended and the cell is quoted again, so the comma belongs to it
        { new[] { "\"a\"x,y\",z" }, new[] { new[] { "ax,y", "z" } } },
        // input ending inside a quoted cell still gives that cell and its row
        { new[] { "x,\"open" }, new[] { new[] { "x", "open\r\n" } } },
        // blanks are ordinary characters and nothing is trimmed; a carriage return stays in the last cell
        { new[] { " a , b\r" }, new[] { new[] { " a ", " b\r" } } },
        { new[] { "a", "", "b,c" }, new[] { new[] { "a" }, Array.Empty<string>(), new[] { "b", "c" } } },
        { new[] { "\"\",x" }, new[] { new[] { "", "x" } } },
    };

    [Theory]
    [MemberData(nameof(CellReaderCases))]
    public void Cell_reader_splits_unquotes_and_joins_lines(string[] lines, string[][] expected)
    {
        Assert.Equal(expected, Cells(lines));
    }

    [Fact]
    public void Stream_reader_gives_the_same_rows_as_the_line_reader()
    {
        // The quoted cell breaks at a plain line feed, yet both readers must give CR LF inside it.
        // The line feed at the end of the text adds no row.
        const string text = "ID,Group\nCUP,\"Drinks, hot\"\n,SPRITES,\"cup\n_1\"\n";
        var fromStream = new CsvParser().Parse(new StringReader(text));
        Assert.Equal(new CsvParser().Parse(new[] { "ID,Group", "CUP,\"Drinks, hot\"", ",SPRITES,\"cup", "_1\"" }), fromStream);
        Assert.Equal("cup\r\n_1", fromStream[2][2]);
    }

    [Fact]
    public void Both_readers_on_the_same_line_differ_only_in_the_quotes()
    {
        const string line = "a,\"1,2\",b";
        Assert.Equal(new[] { "a", "1,2", "b" }, Cells(line)[0]);
        Assert.Equal(new[] { "a", "\"1,2\"", "b" }, CsvParser.CsvMatcher.Split(line));
    }

    /// <summary>
    /// Empty cells and blanks are kept. In the last case the doubled quote closes and reopens the
    /// quoted part, so the comma before it stays inside the cell.
    /// </summary>
    [Theory]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("solo", new[] { "solo" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData(" a , \"x,\"\"y\" ", new[] { " a ", " \"x,\"\"y\" " })]
    public void Row_reader_splits_only_at_commas_outside_quotes(string row, string[] expected)
    {
        Assert.Equal(expected, CsvParser.CsvMatcher.Split(row));
    }

    [Fact]
    public void Row_reader_drops_empty_rows_but_keeps_a_lone_carriage_return()
    {
        // Rows made up of nothing but commas, blanks and quotes count as empty, so the blank row,
        // the ",," row and the quoted comma are all dropped. A carriage return is none of these,
        // so its row stays.
        var rows = CsvParser.ParseRows("id,text\n\n,,\n \" , \"\nq1,hello\n\r\nq2,bye");
        Assert.Equal(new[] { "id,text", "q1,hello", "\r", "q2,bye" }, rows);
        Assert.Equal("id,text", CsvParser.GetHeaderRow(rows));
        Assert.Equal(new[] { "id", "text" }, CsvParser.ParseHeaderRow(rows));
    }

    [Fact]
    public void A_matcher_for_another_separator_splits_sentences_outside_quotes()
    {
        var matcher = CsvParser.GetCsvMatcher(";");
        Assert.Equal(new[] { "Hi", " \"a;b\"", " bye" }, matcher.Split("Hi; \"a;b\"; bye"));
    }

    /// <summary>
    /// With a separator of two characters, cuts are made from the left and do not overlap:
    /// "a;;;b;;;;c" gives "a", ";b", "" and "c".
    /// </summary>
    [Theory]
    [InlineData(",", "")]
    [InlineData(",", ",")]
    [InlineData(",", "\",\",a")]
    [InlineData(",", "a,\"b,\"c\",d")]
    [InlineData(",", "\"\"\"\",\"")]
    [InlineData(",", "a,\"x\ny\",b")]
    [InlineData(";", ";;a;\"b;\";")]
    [InlineData(";;", "a;;;b;;;;c")]
    [InlineData(";;", ";;;")]
    public void The_separator_cuts_where_the_look_ahead_expression_does(string separator, string text)
    {
        Assert.Equal(LookAheadSplit(separator, text), CsvParser.GetCsvMatcher(separator).Split(text));
    }

    [Fact]
    public void The_separator_agrees_with_the_look_ahead_expression_on_random_rows()
    {
        // The fixed seed makes a failure repeatable. Separators and quotes appear several times in
        // the alphabet so that short rows often hold both, including quotes that are never closed.
        var random = new Random(20);
        const string alphabet = ",,;;\"\"\"ab \n";
        for (var n = 0; n < 2000; n++)
        {
            var text = new string(Enumerable.Range(0, random.Next(0, 24)).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
            foreach (var separator in new[] { ",", ";", ";;" })
                Assert.True(LookAheadSplit(separator, text).SequenceEqual(CsvParser.GetCsvMatcher(separator).Split(text)), $"\"{separator}\" in [{text}]");
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("a\"b")]
    public void A_separator_is_not_empty_and_holds_no_quote(string separator)
    {
        // Throws accepts this exact exception type only, not one derived from it.
        Assert.Throws<ArgumentException>(() => CsvParser.GetCsvMatcher(separator));
    }

    /// <summary>
    /// Escape makes the separator literal text, and the pattern added after it limits the cuts to
    /// separators outside quotes.
    /// </summary>
    private static string[] LookAheadSplit(string separator, string text) =>
        Regex.Split(text, Regex.Escape(separator) + CsvParser.UnquotedEntryMatcher);

    /// <summary>
    /// A 4 MB row of quoted cells with commas inside, the worst case of a look-ahead to the end of the row
    /// at every comma (hours of work that way): read by both readers at all, it was read in one pass.
    /// </summary>
    [Fact]
    public void A_row_of_four_megabytes_is_read_by_both_readers()
    {
        // A cell takes six characters, its comma and "a,b" with quotes, so 4,194,304 / 6 gives
        // 699,050 cells. A comma wrongly used as a cut would change that count.
        const int cells = 4 * 1024 * 1024 / 6;
        var row = new StringBuilder(cells * 6);
        for (var i = 0; i < cells; i++) row.Append(i == 0 ? "\"a,b\"" : ",\"a,b\"");
        var text = "id,text\n" + row + "\n";

        var split = CsvParser.CsvMatcher.Split(CsvParser.ParseRows(text)[1]);
        Assert.Equal(cells, split.Length);
        Assert.Equal("\"a,b\"", split[^1]);
        var read = new CsvParser().Parse(text.Split('\n'));
        Assert.Equal(cells, read[1].Length);
        Assert.Equal("a,b", read[1][^1]);
    }
}
