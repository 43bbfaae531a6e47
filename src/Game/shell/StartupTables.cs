using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Characters;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Runner;

namespace CopperKettle.Game.Shell;

/// <summary>
/// Reads every table the game reads at start, as the game reads it, and gives the first fault of each one
/// that does not load whole. The game must not start on such a table: the item and level tables are what a
/// saved game is brought in line with, and the others would leave quests, lessons, conversations or the
/// restaurant out of a game that saves as it goes. What this refuses, <see cref="ContentChecker"/> reports.
/// </summary>
public static class StartupTables
{
    public static IReadOnlyList<TableFault> Unreadable(IResources resources)
    {
        var faults = new List<TableFault>();
        void Add(TableFault? fault)
        {
            if (fault != null) faults.Add(fault);
        }

        Add(ItemTableLoad.Load(resources, NullLog.Instance).Fault);
        MergeableItemParser.ParseBoxItemDrops(resources, NullLog.Instance, out var boxDrops);
        Add(boxDrops);
        Add(new ExpManager(resources, NullLog.Instance).LoadFault);
        Add(Read(resources, StartingPositionTable.ResourcePath, text => StartingPositionTable.Read(text, NullLog.Instance).Fault));
        Add(Read(resources, QuestsDataFactory.ResourcePath, text =>
        {
            QuestsDataFactory.Read(text);
            return null;
        }));
        Add(Read(resources, ShopTable.Table, text =>
        {
            ShopTable.Read(text);
            return null;
        }));
        Add(Read(resources, ConversationsDataFactory.Table, text => ConversationsHeader(resources, text)));
        Add(Read(resources, CharacterTable.Table, text => FirstError(CharacterTable.Table, log => CharacterTable.Read(text, log))));
        Add(RestaurantLayout(resources));
        Add(Read(resources, StringTables.EnglishTable, text =>
        {
            var strings = new List<TableFault>();
            StringTableReader.Read(StringTables.EnglishTable, text, strings);
            return strings.FirstOrDefault();
        }));
        Add(Read(resources, TutorialScript.ResourcePath, text =>
        {
            var script = new List<ScriptFault>();
            TutorialTemplate.Build(text, script);
            return script.Count == 0 ? null : new TableFault(TutorialScript.ResourcePath, script[0].Line, 0, script[0].Message);
        }));
        return faults;
    }

    /// <summary>The lines a player is shown when the game refuses to start; none when every table loaded whole.</summary>
    public static string? Refusal(IReadOnlyList<TableFault> faults)
    {
        if (faults.Count == 0) return null;
        var lines = new List<string> { "The game's content cannot be read, so the game did not start; the saved game is kept as it was." };
        lines.AddRange(faults.Select(f => "  " + f));
        lines.Add("Reinstalling the game puts the shipped tables back.");
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>A table's reading: the reader's own fault, or the table missing or too long; a reader's format fault ends it too.</summary>
    private static TableFault? Read(IResources resources, string table, Func<string, TableFault?> read)
    {
        var text = TableText.Load(resources, table, out var fault);
        if (text == null) return fault;
        try { return read(text); }
        catch (TableFormatException e) { return e.Fault; }
    }

    // Without both columns the reader finds no conversation at all.
    private static TableFault? ConversationsHeader(IResources resources, string text)
    {
        var factory = new ConversationsDataFactory(resources, NullLog.Instance);
        factory.Read(text);
        var header = factory.HeaderRowData;
        return header.Contains(ConversationsDataFactory.IdHeader) && header.Contains(ConversationsDataFactory.LinesHeader) ? null
            : new TableFault(ConversationsDataFactory.Table, 1, 0, $"the header needs the columns {ConversationsDataFactory.IdHeader} and {ConversationsDataFactory.LinesHeader}");
    }

    private static TableFault? RestaurantLayout(IResources resources)
    {
        var improvables = TableText.Load(resources, RestaurantSceneTable.ImprovablesPath, out var fault);
        if (improvables == null) return fault;
        var pieces = TableText.Load(resources, RestaurantSceneTable.PiecesPath, out fault);
        if (pieces == null) return fault;
        try
        {
            RestaurantSceneTable.Read(improvables, pieces);
            return null;
        }
        catch (TableFormatException e) { return e.Fault; }
    }

    /// <summary>The first error a reader that reports by its log writes, as a fault of the whole table.</summary>
    private static TableFault? FirstError(string table, Action<ILog> read)
    {
        var log = new FirstErrorLog();
        read(log);
        return log.Error == null ? null : new TableFault(table, 0, 0, log.Error.StartsWith(table + ": ", StringComparison.Ordinal) ? log.Error[(table.Length + 2)..] : log.Error);
    }

    private sealed class FirstErrorLog : ILog
    {
        public string? Error { get; private set; }
        public void Info(string message) { }
        public void Warning(string message) { }
        void ILog.Error(string message) => Error ??= message;
    }
}
