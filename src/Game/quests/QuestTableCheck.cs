using CopperKettle.Game.Content;

namespace CopperKettle.Game.Quests;

/// <summary>
/// Checks the quest table: its format, unique ids without commas, prerequisites that name quests, every quest
/// reachable from the first, items that exist and that the board can make by the time their quest opens
/// (following the chain from the first board, the tutorial's gifts and the level-ups that the earlier quests'
/// Chef XP pays for, when those tables' checks have run), and targets and improvables of the restaurant (when
/// the scene's check has run), each improvable raised to its top level.
/// </summary>
public sealed class QuestTableCheck : IContentCheck
{
    private const string Table = QuestsDataFactory.ResourcePath;

    public void Check(ContentCheckContext context)
    {
        var text = context.LoadTable(Table);
        if (text == null) return;
        if (TableText.StrayCarriageReturn(Table, text) is { } stray) context.Report(stray);
        QuestsData table;
        try { table = QuestsDataFactory.Read(text); }
        catch (TableFormatException e)
        {
            context.Report(e.Fault);
            return;
        }
        var quests = table.quests;
        if (quests.Count == 0)
        {
            context.Report(Table, 0, 0, "the table holds no quest, so a new game has nothing to open");
            return;
        }
        var rowOf = RowsOf(text);
        void Fault(QuestData quest, string message) =>
            context.Report(Table, rowOf.GetValueOrDefault(quest.id), 0, $"quest \"{quest.id}\": {message}");

        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var quest in quests)
        {
            if (quest.id.Length == 0) Fault(quest, "the id is empty");
            if (quest.id.Contains(',')) Fault(quest, "the id holds a ',', which the stored progress uses between ids");
            if (!ids.Add(quest.id)) Fault(quest, "the id is used twice; the game finds only the first");
        }

        var reachable = ItemsTheGeneratorsMake(context);
        var byId = new Dictionary<string, QuestData>(StringComparer.Ordinal);
        foreach (var quest in quests) byId.TryAdd(quest.id, quest);
        foreach (var quest in quests)
        {
            var byThen = ItemsInReachWhenOpen(context, quest, byId);
            for (var i = 0; i < quest.unlockedByQuest.Count; i++)
            {
                var prerequisite = quest.unlockedByQuest[i];
                if (prerequisite.Length == 0 && quest == quests[0]) continue;
                if (!ids.Contains(prerequisite))
                    Fault(quest, prerequisite.Length == 0 ? "an empty prerequisite, so the quest never opens" : $"the prerequisite \"{prerequisite}\" names no quest");
            }
            if (quest.requiredItems.Count == 0) Fault(quest, "asks for no item, so it can never be completed");
            foreach (var item in quest.requiredItems)
            {
                if (item.count < 1) Fault(quest, $"asks for {item.count} of {item.id} level {item.level}; a count is at least 1");
                if (context.ItemLevels.Count == 0) continue;
                if (!context.ItemExists(item.id, item.level)) Fault(quest, $"{item.id} level {item.level} is not an item of the item table");
                else if (!(reachable.TryGetValue(item.id, out var lowest) && item.level >= lowest))
                    Fault(quest, $"no generator makes {item.id} at level {item.level} or below, so the board can never hold it");
                else if (byThen != null && !(byThen.TryGetValue(item.id, out var lowestByThen) && item.level >= lowestByThen))
                    Fault(quest, $"nothing the board can hold by the time the quest opens makes {item.id} at level {item.level} or below; what makes it comes later");
            }
            if (quest.rewardXp < 0) Fault(quest, $"a reward of {quest.rewardXp} takes Chef XP away");
            CheckRestaurant(context, quest, Fault);
        }

        foreach (var quest in Unreachable(quests)) Fault(quest, "can never open: its prerequisites are not all reachable from the first quest");
        CheckTopLevels(context, quests);

        var conversations = quests.Where(q => q.HasConversation()).Select(q => q.unlocksConversation).Distinct().Count();
        context.Note($"{Table}: {quests.Count} quests, {quests.Sum(q => (long)q.rewardXp)} Chef XP in all, {conversations} conversations named.");
    }

    private static void CheckRestaurant(ContentCheckContext context, QuestData quest, Action<QuestData, string> fault)
    {
        // Null means the restaurant's improvables are not known, so there is nothing to compare
        // the ids with.
        var scene = context.ImprovableTopLevels;
        if (scene == null) return;
        if (!scene.ContainsKey(quest.targetItemId))
            fault(quest, $"the target \"{quest.targetItemId}\" is no improvable of the restaurant, so it has no marker and the camera has nowhere to go");
        // An empty "improves" cell arrives as one empty id, which means no improvement and is
        // passed over.
        foreach (var id in quest.improves)
            if (id.Length > 0 && !scene.ContainsKey(id)) fault(quest, $"improves \"{id}\", which is no improvable of the restaurant");
    }

    private static void CheckTopLevels(ContentCheckContext context, List<QuestData> quests)
    {
        if (context.ImprovableTopLevels == null) return;
        foreach (var (id, top) in context.ImprovableTopLevels)
        {
            // Counts each mention, so an id listed twice in one quest raises it twice, just as the
            // quest manager counts levels at start. With a top level of 3, two mentions are
            // reported, while three or more pass.
            var raises = quests.Sum(q => q.improves.Count(i => i == id));
            if (raises < top) context.Report(Table, 0, 0, $"the quests raise {id} {raises} times, but its pieces go up to level {top}");
        }
    }

    /// <summary>Quests that no order of completions opens, starting from the first quest.</summary>
    private static IEnumerable<QuestData> Unreachable(List<QuestData> quests)
    {
        // Repeats passes over the table until one adds nothing. The first quest counts as
        // completed whatever its prerequisites. For rows A, C (needs B), B (needs A), the first
        // pass adds B, the second adds C and the third ends the loop. Quests that wait on each
        // other are never added, and an empty prerequisite list opens at once.
        var completed = new HashSet<string>(StringComparer.Ordinal) { quests[0].id };
        bool grew;
        do
        {
            grew = false;
            foreach (var quest in quests)
                if (!completed.Contains(quest.id) && quest.unlockedByQuest.All(completed.Contains))
                    grew |= completed.Add(quest.id);
        } while (grew);
        return quests.Skip(1).Where(q => !completed.Contains(q.id));
    }

    /// <summary>
    /// The lowest level of each type in reach once the quest opens: from what a new game hands over and the items
    /// of the Chef levels that its prerequisites' XP completes. Null when the first board is not known.
    /// </summary>
    private static IReadOnlyDictionary<string, int>? ItemsInReachWhenOpen(ContentCheckContext context, QuestData quest, Dictionary<string, QuestData> byId)
    {
        if (context.ItemsAtStart == null || context.ItemLevels.Count == 0) return null;
        var xp = Before(quest, byId).Sum(q => (long)Math.Max(0, q.rewardXp));
        var held = new List<(string Type, int Level, bool Locked)>(context.ItemsAtStart);
        var table = context.ExpTable;
        long needed = 0;
        for (var level = 1; table != null && level <= table.LevelCount; level++)
        {
            needed += table.GetExpLimit(level);
            if (needed > xp) break;
            if (table.GetLevelUpRewards(level)?.rewardItemsAndLevels is { } items)
                foreach (var (type, itemLevel) in items) held.Add((type, itemLevel, false));
        }
        return BoardReach.From(held, context.Items, context.ItemLevels, context.BoxDrops ?? new List<(string Type, int Level)>());
    }

    /// <summary>The quests that are done whenever this one opens: its prerequisites and theirs.</summary>
    private static IEnumerable<QuestData> Before(QuestData quest, Dictionary<string, QuestData> byId)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<QuestData>();
        pending.Push(quest);
        while (pending.TryPop(out var next))
            foreach (var id in next.unlockedByQuest)
                if (id != quest.id && seen.Add(id) && byId.TryGetValue(id, out var before))
                {
                    pending.Push(before);
                    yield return before;
                }
    }

    /// <summary>The lowest level of each type that some spawn, drop or opening gives; merging reaches the levels above.</summary>
    private static Dictionary<string, int> ItemsTheGeneratorsMake(ContentCheckContext context)
    {
        var lowest = new Dictionary<string, int>(StringComparer.Ordinal);
        void Add(string? type, int level)
        {
            if (type == null) return;
            // Keeps the minimum: levels 3, 1 and 2 given for one type leave 1.
            if (!lowest.TryGetValue(type, out var known) || level < known) lowest[type] = level;
        }
        foreach (var item in context.Items.Values)
        {
            foreach (var spawns in item.itemSpawns.Values)
                foreach (var spawn in spawns) Add(spawn.spawnId, spawn.levelOfSpawn);
            foreach (var opened in item.openedItems.Values) Add(opened.Type, opened.Level);
        }
        return lowest;
    }

    /// <summary>The line of each quest id's first row, for messages.</summary>
    private static Dictionary<string, int> RowsOf(string text)
    {
        var rows = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        // Ids sit in their own column; a rough match on the row's cells is enough to point at the line.
        var header = CsvParser.CsvMatcher.Split(lines[0]);
        var idColumn = Array.IndexOf(header, QuestsDataFactory.IdHeader);
        // Starts after the header line, and i + 1 turns the index into a line number counted from
        // 1. Without an id column in the first line the map stays empty.
        for (var i = 1; i < lines.Length && idColumn >= 0; i++)
        {
            var cells = CsvParser.CsvMatcher.Split(lines[i]);
            // TryAdd keeps the first row of a repeated id and does not throw on the second.
            if (idColumn < cells.Length) rows.TryAdd(cells[idColumn], i + 1);
        }
        return rows;
    }
}
