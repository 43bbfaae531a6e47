using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Quests;

/// <summary>
/// Reads the quest table. Columns are found by their header, in any order; other columns are ignored.
/// Cells come as the row reader gives them, quotes included. A table that breaks the format is refused as a whole.
/// </summary>
public sealed class QuestsDataFactory : IFactory<IQuestsData>
{
    public const string ResourcePath = "Data/Quests";
    public const string IdHeader = "id";
    public const string DescriptionHeader = "description";
    public const string UnlockedByHeader = "unlockedBy";
    public const string TargetItemIdHeader = "targetItemId";
    public const string RewardXpHeader = "reward(exp)";
    public const string ImprovesHeader = "improves";
    public const string UnlocksConversationHeader = "unlocksConversation";
    public static readonly string[] RequiredItemHeaders =
    {
        "requiredItemSlot_1(id level count)", "requiredItemSlot_2", "requiredItemSlot_3", "requiredItemSlot_4",
    };
    public const char AdditionalSeparator = ';';
    public const char RequiredItemDataSeparator = ' ';

    private readonly IResources resources;
    private readonly ILog log;

    public QuestsDataFactory(IResources resources, ILog log)
    {
        this.resources = resources;
        this.log = log;
    }

    /// <summary>The header row's cells, from which each column is found.</summary>
    public string[] HeaderRowData { get; private set; } = Array.Empty<string>();

    /// <summary>The table; an empty one after logging why it could not be read, so the game still starts.</summary>
    public IQuestsData Create()
    {
        var text = TableText.Load(resources, ResourcePath, out var fault);
        if (text == null)
        {
            TableText.LogNotLoaded(log, fault!);
            return new QuestsData(new List<QuestData>());
        }
        try
        {
            var table = Read(text, out var header);
            HeaderRowData = header;
            return table;
        }
        catch (TableFormatException e)
        {
            log.Error("The quest table was not read: " + e.Fault);
            return new QuestsData(new List<QuestData>());
        }
    }

    /// <summary>Reads the table's text; throws <see cref="TableFormatException"/> at the first fault.</summary>
    public static QuestsData Read(string text) => Read(text, out _);

    private static QuestsData Read(string text, out string[] header)
    {
        var rows = Rows(text);
        if (rows.Count == 0) throw Fault(0, 0, "the table is empty");
        var headerText = rows[0].Text;
        header = CsvParser.CsvMatcher.Split(headerText);
        var columns = new Columns(header);
        var quests = new List<QuestData>();
        foreach (var (line, rowText) in rows)
        {
            // The header row itself, and any copy of it further down, is no quest.
            if (rowText == headerText) continue;
            quests.Add(ReadQuest(CsvParser.CsvMatcher.Split(rowText), columns, line));
        }
        return new QuestsData(quests);
    }

    /// <summary>The row reader's rows with their line numbers, for messages.</summary>
    private static List<(int Line, string Text)> Rows(string text)
    {
        var rows = new List<(int, string)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
            if (CsvParser.ParseRows(lines[i]).Length > 0) rows.Add((i + 1, lines[i]));
        return rows;
    }

    private static QuestData ReadQuest(string[] cells, Columns columns, int line)
    {
        string Cell(int column, string header) =>
            column < cells.Length ? cells[column] : throw Fault(line, column + 1, $"the row ends before its \"{header}\" cell");

        var quest = new QuestData
        {
            id = Cell(columns.Id, IdHeader),
            description = Cell(columns.Description, DescriptionHeader),
            targetItemId = Cell(columns.TargetItemId, TargetItemIdHeader),
            unlocksConversation = Cell(columns.UnlocksConversation, UnlocksConversationHeader),
        };
        foreach (var piece in Cell(columns.UnlockedBy, UnlockedByHeader).Split(AdditionalSeparator))
        {
            if (TryWhole(piece, out var level)) quest.unlockedByLevel = level;
            else quest.unlockedByQuest.Add(piece);
        }
        var reward = Cell(columns.RewardXp, RewardXpHeader);
        if (reward.Length > 0 && !TryWhole(reward, out quest.rewardXp))
            throw Fault(line, columns.RewardXp + 1, $"the reward \"{reward}\" is not a whole number of 32 bits");
        quest.improves.AddRange(Cell(columns.Improves, ImprovesHeader).Split(AdditionalSeparator));

        foreach (var column in columns.RequiredItems)
        {
            if (column >= cells.Length || cells[column].Length == 0) continue;
            var pieces = cells[column].Split(RequiredItemDataSeparator);
            if (pieces.Length < 3) throw Fault(line, column + 1, $"\"{cells[column]}\" should be an item type, a level and a count separated by blanks");
            TryWhole(pieces[1], out var level);
            TryWhole(pieces[2], out var count);
            quest.requiredItems.Add(new ItemData(pieces[0], level, count));
        }
        return quest;
    }

    /// <summary>A whole number with an optional sign and blanks around it; 0 when it does not read.</summary>
    private static bool TryWhole(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private static TableFormatException Fault(int row, int column, string message) =>
        new(new TableFault(ResourcePath, row, column, message));

    /// <summary>Where each header sits in the header row (the first cell equal to it).</summary>
    private sealed class Columns
    {
        public readonly int Id, Description, UnlockedBy, TargetItemId, RewardXp, Improves, UnlocksConversation;
        public readonly int[] RequiredItems;

        public Columns(string[] header)
        {
            int Find(string name)
            {
                var index = Array.IndexOf(header, name);
                return index >= 0 ? index : throw Fault(1, 0, $"the header \"{name}\" is missing");
            }
            Id = Find(IdHeader);
            Description = Find(DescriptionHeader);
            UnlockedBy = Find(UnlockedByHeader);
            TargetItemId = Find(TargetItemIdHeader);
            RewardXp = Find(RewardXpHeader);
            Improves = Find(ImprovesHeader);
            UnlocksConversation = Find(UnlocksConversationHeader);
            RequiredItems = RequiredItemHeaders.Select(Find).ToArray();
        }
    }
}
