/*
 * Reads the character table, the conversations table and the quest table, and reports content that
 * would go wrong in play by table, row and column. Check drives the work: CheckCast gathers the
 * character ids, CheckLines tests each lines cell against them, and the conversation ids found on
 * the way go to CheckQuestConversations at the end. Most faults are reported and passed over, so
 * one run can list many; a missing conversations table or header column ends it early. SentenceFit
 * measures sentences when the context has a text measurer.
 */
using System.Numerics;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>
/// Checks the cast and the conversations: every lines cell in the table's grammar, every speaker one of
/// the cast with a portrait, every slot one the popup has, every conversation a quest names present, and
/// (with real font metrics) every sentence inside the popup's text box.
/// </summary>
public sealed class ConversationsTableCheck : IContentCheck
{
    private const string Table = ConversationsDataFactory.Table;
    private const string QuestsTable = QuestsDataFactory.ResourcePath;
    private const string QuestConversationHeader = QuestsDataFactory.UnlocksConversationHeader;

    public void Check(ContentCheckContext context)
    {
        // Comes before the conversations table is loaded, so faults in the cast are reported even
        // when that table is missing.
        var cast = CheckCast(context);
        var text = context.LoadTable(Table);
        if (text == null) return;

        var rows = CsvParser.ParseRows(text);
        // An empty table gets an empty header, so both lookups below give -1 and the missing
        // columns are reported.
        var header = rows.Length > 0 ? CsvParser.ParseHeaderRow(rows) : Array.Empty<string>();
        var idColumn = Array.IndexOf(header, ConversationsDataFactory.IdHeader);
        var linesColumn = Array.IndexOf(header, ConversationsDataFactory.LinesHeader);
        if (idColumn < 0 || linesColumn < 0)
        {
            context.Report(Table, 1, 0, "the header needs the columns id and lines");
            return;
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Built once and reused for all sentences, as it sets up a scene and loads the font; null
        // means lengths go unchecked.
        var fits = context.Measurer != null ? new SentenceFit(context) : null;
        var started = false;
        for (var r = 1; r < rows.Length; r++)
        {
            var row = r + 1;
            // A later row with exactly the header's text is passed over, not read as a
            // conversation.
            if (rows[r] == rows[0]) continue;
            var cells = CsvParser.CsvMatcher.Split(rows[r]);
            // The row must reach the further of the two columns: with id at 0 and lines at 3, a
            // row of three cells is reported and one of four passes.
            if (cells.Length <= Math.Max(idColumn, linesColumn))
            {
                context.Report(Table, row, 0, $"the row has {cells.Length} cells, fewer than the header's columns");
                continue;
            }
            var id = cells[idColumn];
            // An empty id is no fault: the row carries on the conversation above it.
            if (id.Length > 0)
            {
                started = true;
                if (!ids.Add(id)) context.Report(Table, row, idColumn + 1, $"the id {id} is already used above; only the first is ever played");
            }
            var lines = cells[linesColumn];
            // A row may have no lines, even one that opens a conversation; its id is already
            // recorded by now.
            if (lines.Length == 0) continue;
            if (!started)
            {
                context.Report(Table, row, linesColumn + 1, "lines before the first conversation id are never played");
                continue;
            }
            CheckLines(context, row, linesColumn + 1, lines, cast, fits);
        }
        // Has to wait until the loop has gathered every id, or quests naming later conversations
        // would be reported.
        CheckQuestConversations(context, ids);
        context.Note($"{Table}: {ids.Count} conversations; {cast.Count} characters.");
    }

    private static HashSet<string> CheckCast(ContentCheckContext context)
    {
        var cast = new HashSet<string>(StringComparer.Ordinal);
        var text = context.LoadTable(CharacterTable.Table);
        if (text == null) return cast;
        // The reader's own messages go to a null log; the faults are found and reported here
        // instead.
        foreach (var character in CharacterTable.Read(text, NullLog.Instance))
        {
            if (!cast.Add(character.Id)) context.Report(CharacterTable.Table, character.Row + 1, 1, $"the id {character.Id} is already used above");
            if (character.Name.Length == 0) context.Report(CharacterTable.Table, character.Row + 1, 2, $"{character.Id} has no name to show");
            if (context.Resources.LoadSprite(character.Portrait) == null)
                context.Report(CharacterTable.Table, character.Row + 1, 3, $"no picture at {character.Portrait}");
        }
        // Reached when the table exists but yields no one; a missing table has returned above with
        // its own report.
        if (cast.Count == 0) context.Report(CharacterTable.Table, 0, 0, "the table names no character");
        return cast;
    }

    private static void CheckLines(ContentCheckContext context, int row, int column, string lines, HashSet<string> cast, SentenceFit? fits)
    {
        // Without a colon the speaker can't be told from the sentences, so the checks below are
        // skipped.
        if (!lines.Contains(':'))
        {
            context.Report(Table, row, column, "the lines need a colon between the speaker and the sentences");
            return;
        }
        // Two colons make three pieces. The cell is still parsed below, so its other faults show
        // in the same run.
        if (lines.Split(':').Length > 2)
            context.Report(Table, row, column, "a second colon cuts off the rest of the text");
        // CsvMatcher leaves quote characters in the cells, so a cell quoted as a whole still
        // begins with one here.
        if (lines.StartsWith('"'))
            context.Report(Table, row, column, "the whole lines cell is quoted; quote single sentences instead");
        // Uses the data factory's own parser, so speaker, slot and sentences are judged as it
        // splits them.
        var turn = ConversationsDataFactory.ParseCharacterLinesData(lines);
        if (turn.characterId.Length == 0) context.Report(Table, row, column, "the speaker has no character id");
        else if (!cast.Contains(turn.characterId)) context.Report(Table, row, column, $"{turn.characterId} is not one of the characters");
        if (turn.slot < 0 || turn.slot >= ConversationPopupTemplate.SlotCount)
            context.Report(Table, row, column, $"slot {turn.slot} is not one of the popup's slots 0 to {ConversationPopupTemplate.SlotCount - 1}");
        foreach (var sentence in turn.sentences)
        {
            // A sentence of spaces alone counts as empty and isn't measured.
            if (sentence.Trim().Length == 0) context.Report(Table, row, column, "an empty sentence (a stray semicolon?)");
            else if (fits != null && !fits.Fits(sentence)) context.Report(Table, row, column, $"\"{sentence}\" does not fit the text box");
        }
    }

    private static void CheckQuestConversations(ContentCheckContext context, HashSet<string> ids)
    {
        var text = context.Resources.LoadText(QuestsTable);
        if (text == null) return; // the quest table's own check reports it missing
        var cells = new CsvParser().Parse(text.Replace("\r", "").Split('\n'));
        if (cells.Length == 0) return;
        var column = Array.IndexOf(cells[0], QuestConversationHeader);
        // Without the column, no quest can name a conversation, so there is nothing to compare.
        if (column < 0) return;
        for (var r = 1; r < cells.Length; r++)
        {
            // Rows may be shorter than the header; a missing cell counts as empty, meaning the
            // quest names no conversation.
            var id = column < cells[r].Length ? cells[r][column].Trim() : "";
            if (id.Length > 0 && !ids.Contains(id))
                context.Report(QuestsTable, r + 1, column + 1, $"the conversation {id} is not in {Table}");
        }
    }

    /// <summary>Lays a sentence out as the popup's text box does, with the game's font.</summary>
    private sealed class SentenceFit
    {
        private readonly Label label;
        private readonly Vector2 box = ConversationPopupTemplate.TextBoxSize;

        public SentenceFit(ContentCheckContext context)
        {
            // Check creates this class only when the context has a measurer, which is what the
            // null-forgiving mark relies on.
            var scene = new GameScene(NullLog.Instance) { TextMeasurer = context.Measurer!, DefaultFont = context.Resources.LoadFont(GameFonts.Default) };
            var go = scene.CreateObject("TextBox");
            // The box's width of 880 sets where the label wraps, and so the height that Fits
            // compares.
            go.Rect.Place(new Vector2(0.5f, 0.5f), box);
            label = go.AddComponent<Label>();
            label.FontSize = ConversationPopupTemplate.TextSize;
            label.WordWrap = true;
        }

        public bool Fits(string sentence)
        {
            label.Text = sentence;
            // A sentence exactly 300 high still fits.
            return label.PreferredHeight <= box.Y;
        }
    }
}
