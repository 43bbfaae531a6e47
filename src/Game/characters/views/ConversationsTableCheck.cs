/*
 * Gathers the cast first, because each turn's speaker and expression are looked up in it, then
 * walks the conversation rows while collecting their ids, and last compares the quest table with
 * those ids. Faults go to the shared context and the walk carries on, so one run can list many of
 * them. Only a conversations table that cannot be loaded, or a header without its two columns,
 * ends the check early. Sentences are measured through one reused label, and only when the context
 * has a measurer.
 */
using System.Numerics;
using CopperKettle.Engine.Logging;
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
        var cast = CheckCast(context);
        var text = context.LoadTable(Table);
        // LoadTable has reported why there is no text, and the cast's faults are already in the
        // context.
        if (text == null) return;

        var rows = CsvParser.ParseRows(text);
        var header = rows.Length > 0 ? CsvParser.ParseHeaderRow(rows) : Array.Empty<string>();
        var idColumn = Array.IndexOf(header, ConversationsDataFactory.IdHeader);
        var linesColumn = Array.IndexOf(header, ConversationsDataFactory.LinesHeader);
        if (idColumn < 0 || linesColumn < 0)
        {
            context.Report(Table, 1, 0, "the header needs the columns id and lines");
            return;
        }

        var ids = new HashSet<string>(StringComparer.Ordinal);
        var sentences = new Dictionary<string, int>(StringComparer.Ordinal);
        // An id holds for the rows below it until the next one, so a row with an empty id cell
        // adds its turn to this conversation.
        var currentId = "";
        var fits = context.Measurer != null ? new SentenceFit(context) : null;
        var started = false;
        for (var r = 1; r < rows.Length; r++)
        {
            // Reports count from 1 with the header as row 1, so the first row below it, at index
            // 1, is row 2.
            var row = r + 1;
            // A row that repeats the header's text exactly holds column names and no turn.
            if (rows[r] == rows[0]) continue;
            var cells = CsvParser.CsvMatcher.Split(rows[r]);
            // Both cells are read by index below, so the row must reach the further of the two
            // columns: with them at 0 and 1, a single cell is too few.
            if (cells.Length <= Math.Max(idColumn, linesColumn))
            {
                context.Report(Table, row, 0, $"the row has {cells.Length} cells, fewer than the header's columns");
                continue;
            }
            // The column named is the first one beyond the header. The row is still checked, with
            // the lines cell as the split left it.
            if (cells.Length > header.Length)
                context.Report(Table, row, header.Length + 1, "a comma outside double quotes cuts the row: quote the sentence that holds it");
            var id = cells[idColumn];
            if (id.Length > 0)
            {
                started = true;
                // A repeated id still becomes the current one, so its turns are checked too and
                // their sentences are added to the first one's count.
                if (!ids.Add(id)) context.Report(Table, row, idColumn + 1, $"the id {id} is already used above; only the first is ever played");
                currentId = id;
            }
            var lines = cells[linesColumn];
            if (lines.Length == 0) continue;
            if (!started)
            {
                context.Report(Table, row, linesColumn + 1, "lines before the first conversation id are never played");
                continue;
            }
            var said = CheckLines(context, row, linesColumn + 1, lines, cast, fits);
            // Sums over the turns: one of two sentences and one of a single sentence make 3, so
            // that conversation is not among the single lines counted for the note.
            sentences[currentId] = sentences.GetValueOrDefault(currentId) + said;
        }
        CheckQuestConversations(context, ids);
        var faces = cast.Values.Sum(f => f.Count);
        var words = sentences.Values.Count(n => n == 1);
        context.Note($"{Table}: {ids.Count} conversations ({words} of them a single line); {cast.Count} characters with {faces} expressions beside their portraits.");
    }

    /// <summary>The cast's ids, each with the expressions it has pictures for.</summary>
    private static Dictionary<string, IReadOnlyList<string>> CheckCast(ContentCheckContext context)
    {
        var cast = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var text = context.LoadTable(CharacterTable.Table);
        if (text == null) return cast;
        var header = new CsvParser().Parse(text.Replace("\r", "").Split('\n')).FirstOrDefault() ?? Array.Empty<string>();
        // One-based for the reports; a header without this column gives -1 + 1 = 0, the column
        // number also used where no single cell is meant.
        var expressionsColumn = Array.IndexOf(header, CharacterTable.ExpressionsHeader) + 1;
        foreach (var character in CharacterTable.Read(text, NullLog.Instance))
        {
            var row = character.Row + 1;
            // The first row's expressions stay in the cast when an id is repeated, but the later
            // row's name and pictures are still checked.
            if (!cast.TryAdd(character.Id, character.Expressions)) context.Report(CharacterTable.Table, row, 1, $"the id {character.Id} is already used above");
            if (character.Name.Length == 0) context.Report(CharacterTable.Table, row, 2, $"{character.Id} has no name to show");
            if (context.Resources.LoadSprite(character.Portrait) == null)
                context.Report(CharacterTable.Table, row, 3, $"no picture at {character.Portrait}");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var expression in character.Expressions)
            {
                // The order gives each listed expression at most one fault: a repeat is not looked
                // up as a picture again, nor is the reserved word.
                if (!seen.Add(expression)) context.Report(CharacterTable.Table, row, expressionsColumn, $"the expression {expression} is listed twice");
                else if (expression == ConversationsDataFactory.AnimateOutAfterWord)
                    context.Report(CharacterTable.Table, row, expressionsColumn, $"{expression} cannot name an expression: the conversation table reads it otherwise");
                else if (context.Resources.LoadSprite(CharacterTable.ExpressionPortrait(character.Portrait, expression)) == null)
                    context.Report(CharacterTable.Table, row, expressionsColumn, $"no picture at {CharacterTable.ExpressionPortrait(character.Portrait, expression)}");
            }
        }
        if (cast.Count == 0) context.Report(CharacterTable.Table, 0, 0, "the table names no character");
        return cast;
    }

    /// <summary>Checks one turn; gives the number of sentences it says.</summary>
    private static int CheckLines(ContentCheckContext context, int row, int column, string lines,
        Dictionary<string, IReadOnlyList<string>> cast, SentenceFit? fits)
    {
        // Parsing needs the colon, so a cell without one stops here and adds no sentences to the
        // count.
        if (!lines.Contains(':'))
        {
            context.Report(Table, row, column, "the lines need a colon between the speaker and the sentences");
            return 0;
        }
        // One colon gives two parts, so "a:b:c" with its three is reported; the checks below go on
        // with what the parser reads.
        if (lines.Split(':').Length > 2)
            context.Report(Table, row, column, "a second colon cuts off the rest of the text");
        if (lines.StartsWith('"'))
            context.Report(Table, row, column, "the whole lines cell is quoted; quote single sentences instead");
        var turn = ConversationsDataFactory.ParseCharacterLinesData(lines);
        // Each test relies on the one before it: an expression can only be compared once the
        // speaker is found in the cast, and an empty expression needs no entry there.
        if (turn.characterId.Length == 0) context.Report(Table, row, column, "the speaker has no character id");
        else if (!cast.TryGetValue(turn.characterId, out var faces)) context.Report(Table, row, column, $"{turn.characterId} is not one of the characters");
        else if (turn.expression.Length > 0 && !faces.Contains(turn.expression))
            context.Report(Table, row, column, $"{turn.characterId} has no expression {turn.expression}"
                + (faces.Count > 0 ? $" (only {string.Join(", ", faces)})" : " (no expressions at all)"));
        CheckIgnoredHeaderItems(context, row, column, lines, turn);
        if (turn.slot < 0 || turn.slot >= ConversationPopupTemplate.SlotCount)
            context.Report(Table, row, column, $"slot {turn.slot} is not one of the popup's slots 0 to {ConversationPopupTemplate.SlotCount - 1}");
        foreach (var sentence in turn.sentences)
        {
            if (sentence.Trim().Length == 0) context.Report(Table, row, column, "an empty sentence (a stray semicolon?)");
            else if (fits != null && !fits.Fits(sentence)) context.Report(Table, row, column, $"\"{sentence}\" does not fit the text box");
        }
        return turn.sentences.Count;
    }

    // What the reader passes over after slot, speaker, expression and the word: most often an expression
    // written after animateOutAfter, where it is never read.
    private static void CheckIgnoredHeaderItems(ContentCheckContext context, int row, int column, string lines, CharacterLinesData turn)
    {
        var items = lines.Split(':')[0].Split(';');
        // Counts the items the parser took: the speaker, plus one each for a slot, an expression
        // and the word. For "speaker;word;expression" that is 1 + 1 = 2 of 3 items, and items[2..]
        // names the unread expression.
        var read = 1 + (ConversationsDataFactory.TryReadSlot(items[0], out _) ? 1 : 0) + (turn.expression.Length > 0 ? 1 : 0) + (turn.animateOutAfter ? 1 : 0);
        if (items.Length > read)
            context.Report(Table, row, column, $"the speaker's {string.Join(";", items[read..])} is never read: "
                + $"write [slot;]character[;expression][;{ConversationsDataFactory.AnimateOutAfterWord}]");
    }

    // Every quest ends with a local's word, so every quest names a conversation, and one the table holds.
    private static void CheckQuestConversations(ContentCheckContext context, HashSet<string> ids)
    {
        var text = context.Resources.LoadText(QuestsTable);
        if (text == null) return; // the quest table's own check reports it missing
        var cells = new CsvParser().Parse(text.Replace("\r", "").Split('\n'));
        if (cells.Length == 0) return;
        var column = Array.IndexOf(cells[0], QuestConversationHeader);
        var questColumn = Array.IndexOf(cells[0], QuestsDataFactory.IdHeader);
        if (column < 0) return;
        for (var r = 1; r < cells.Length; r++)
        {
            // A missing column (-1) or a short row reads as empty. A row without a quest id is
            // then passed over, while a quest with an empty conversation cell is reported.
            string Cell(int at) => at >= 0 && at < cells[r].Length ? cells[r][at].Trim() : "";
            var quest = Cell(questColumn);
            if (quest.Length == 0) continue;
            var id = Cell(column);
            if (id.Length == 0)
                context.Report(QuestsTable, r + 1, column + 1, $"the quest {quest} ends without a local's word: name a conversation");
            else if (!ids.Contains(id))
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
            // Needs a context with a measurer; Check creates this object only when there is one.
            var scene = new GameScene(NullLog.Instance) { TextMeasurer = context.Measurer!, DefaultFont = context.Resources.LoadFont(GameFonts.Default) };
            var go = scene.CreateObject("TextBox");
            // Size and font size come from the popup's own constants, so a change to its text box
            // changes this test with it.
            go.Rect.Place(new Vector2(0.5f, 0.5f), box);
            label = go.AddComponent<Label>();
            label.FontSize = ConversationPopupTemplate.TextSize;
            label.WordWrap = true;
        }

        public bool Fits(string sentence)
        {
            label.Text = sentence;
            // Words wrap at the box's width of 880, so too much text shows as height: a sentence
            // passes up to and including 300.
            return label.PreferredHeight <= box.Y;
        }
    }
}
