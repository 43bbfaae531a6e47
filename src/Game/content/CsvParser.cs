using System.Text.RegularExpressions;

namespace CopperKettle.Game.Content;

/// <summary>
/// Turns comma-separated text into rows of cells. The cell reader (<see cref="Parse(string[])"/>) unquotes
/// cells and lets quoted cells span lines; the row reader (<see cref="ParseRows"/> with
/// <see cref="CsvMatcher"/>) only splits at commas outside quotes and keeps the quote characters.
/// Both read in one pass over the text, however long its lines.
/// </summary>
public sealed class CsvParser
{
    public const int CommaCharacter = 44;
    public const string Separator = ",";
    public const int QuoteCharacter = 34;
    public const int HeaderRowIndex = 0;
    /// <summary>Holds where an even number of quotes follows up to the end of the text, i.e. outside a quoted stretch.</summary>
    public const string UnquotedEntryMatcher = "(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";

    private static readonly Regex EmptyRowMatcher = new("^[\", ]*$");
    private static readonly UnquotedSeparator csvMatcher = GetCsvMatcher(Separator);

    /// <summary>A comma outside double quotes; table readers split their data rows with it.</summary>
    public static UnquotedSeparator CsvMatcher => csvMatcher;

    /// <summary>The given separator outside double quotes (";" splits a conversation cell into sentences).</summary>
    public static UnquotedSeparator GetCsvMatcher(string separator) => new(separator);

    /// <summary>Reads the lines into rows of cells; rows may differ in length and may be empty.</summary>
    public string[][] Parse(string[] lines)
    {
        var context = new ParserContext();
        ParserState state = ParserState.LineStartState;
        foreach (var line in lines) state = ReadLine(line, state, context);
        return context.GetAllLines().ToArray();
    }

    /// <summary>The same over the lines of a stream until it ends.</summary>
    public string[][] Parse(TextReader reader)
    {
        var context = new ParserContext();
        ParserState state = ParserState.LineStartState;
        while (reader.ReadLine() is { } line) state = ReadLine(line, state, context);
        return context.GetAllLines().ToArray();
    }

    private static ParserState ReadLine(string line, ParserState state, ParserContext context)
    {
        foreach (var ch in line)
        {
            state = ch switch
            {
                (char)QuoteCharacter => state.Quote(context),
                (char)CommaCharacter => state.Comma(context),
                _ => state.AnyChar(ch, context),
            };
        }
        return state.EndOfLine(context);
    }

    /// <summary>Splits a text resource at line feeds and drops the rows made only of quotes, commas and spaces.</summary>
    public static string[] ParseRows(string csv)
    {
        var pieces = csv.Split('\n');
        var rows = new List<string>(pieces.Length);
        foreach (var piece in pieces)
            if (!EmptyRowMatcher.IsMatch(piece)) rows.Add(piece);
        return rows.ToArray();
    }

    public static string GetHeaderRow(string[] rows) => rows[HeaderRowIndex];

    public static string[] ParseHeaderRow(string[] rows) => CsvMatcher.Split(GetHeaderRow(rows));
}
