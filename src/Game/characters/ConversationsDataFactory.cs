using System.Globalization;
using System.Text.RegularExpressions;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Characters;

/// <summary>
/// Reads "Data/Conversations": a row with an id starts a conversation, and every row's lines cell adds one
/// turn to the conversation above it. A lines cell reads "[slot;]character[;expression][;animateOutAfter]:sentence;sentence".
/// The reader trusts the table; <c>ConversationsTableCheck</c> is what reports its faults.
/// </summary>
public sealed class ConversationsDataFactory : IFactory<IConversations>
{
    public const string Table = "Data/Conversations";
    public const string IdHeader = "id";
    public const string LinesHeader = "lines";
    public const string AnimateOutAfterWord = "animateOutAfter";

    private static readonly Regex QuotedLineMatcher = new("^\".*\"$");
    private static readonly UnquotedSeparator SentenceMatcher = CsvParser.GetCsvMatcher(";");

    private readonly IResources resources;
    private readonly ILog log;

    public string[] HeaderRowData { get; private set; } = Array.Empty<string>();

    public ConversationsDataFactory(IResources resources, ILog log)
    {
        this.resources = resources;
        this.log = log;
    }

    public IConversations Create()
    {
        var text = resources.LoadText(Table);
        if (text == null)
        {
            log.Error($"TextAsset: {Table} is null");
            return new Conversations();
        }
        return Read(text);
    }

    /// <summary>The conversations of a table's text.</summary>
    public Conversations Read(string text)
    {
        var rows = CsvParser.ParseRows(text);
        if (rows.Length == 0) return new Conversations();
        HeaderRowData = CsvParser.ParseHeaderRow(rows);
        return GetConversationsData(rows);
    }

    private Conversations GetConversationsData(string[] rows)
    {
        var result = new Conversations();
        var header = CsvParser.GetHeaderRow(rows);
        var idColumn = Array.IndexOf(HeaderRowData, IdHeader);
        var linesColumn = Array.IndexOf(HeaderRowData, LinesHeader);
        ConversationData? current = null;
        foreach (var row in rows)
        {
            if (row == header) continue;
            var cells = CsvParser.CsvMatcher.Split(row);
            var id = Cell(cells, idColumn);
            if (id.Length > 0)
            {
                current = new ConversationData(id);
                result.conversations.Add(current);
            }
            var lines = Cell(cells, linesColumn);
            if (lines.Length > 0 && current != null) current.lines.Add(ParseCharacterLinesData(lines));
        }
        return result;
    }

    // A row shorter than the header, or a table without the column, gives an empty cell rather than a crash.
    private static string Cell(string[] cells, int column) => column >= 0 && column < cells.Length ? cells[column] : "";

    /// <summary>One lines cell: the speaker header before the first colon, the sentences after it.</summary>
    public static CharacterLinesData ParseCharacterLinesData(string line)
    {
        var pieces = line.Split(':');
        var items = new List<string>(pieces[0].Split(';'));
        if (!TryReadSlot(items[0], out var slot))
        {
            slot = 0;
            items.Insert(0, "0");
        }
        var sentenceText = pieces.Length > 1 ? pieces[1] : "";
        // After the speaker: the word animateOutAfter, or an expression that the word may follow.
        var third = items.Count > 2 ? items[2] : "";
        var leaves = third == AnimateOutAfterWord;
        return new CharacterLinesData
        {
            slot = slot,
            characterId = items.Count > 1 ? items[1] : "",
            expression = leaves ? "" : third,
            animateOutAfter = leaves || (items.Count > 3 && items[3] == AnimateOutAfterWord),
            sentences = ParseQuoteMarksFromText(SentenceMatcher.Split(sentenceText)),
        };
    }

    /// <summary>Whether a speaker header's first item is the slot number (else it is the character id).</summary>
    public static bool TryReadSlot(string item, out int slot) =>
        int.TryParse(item, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out slot);

    private static List<string> ParseQuoteMarksFromText(string[] sentences)
    {
        var result = new List<string>(sentences.Length);
        foreach (var sentence in sentences)
            result.Add(sentence.Length >= 2 && QuotedLineMatcher.IsMatch(sentence) ? sentence[1..^1] : sentence);
        return result;
    }
}
