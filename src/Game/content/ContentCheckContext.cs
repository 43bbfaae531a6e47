using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>What the checks share: the resources, the faults found so far, and the item types that later tables may name.</summary>
public sealed class ContentCheckContext
{
    private readonly List<TableFault> faults = new();
    private readonly HashSet<TableFault> reported = new();
    private readonly List<string> summary = new();

    public ContentCheckContext(IResources resources, ITextMeasurer? measurer = null)
    {
        Resources = resources;
        Measurer = measurer;
    }

    public IResources Resources { get; }

    /// <summary>Real font metrics when the checker has them; without them, checks that measure text are skipped.</summary>
    public ITextMeasurer? Measurer { get; }
    public IReadOnlyList<TableFault> Faults => faults;
    public IReadOnlyList<string> Summary => summary;

    /// <summary>The number of levels (pictures found) of each item type; filled by the item table's check.</summary>
    public Dictionary<string, int> ItemLevels { get; } = new();

    /// <summary>The item table as the game reads it; filled by the item table's check.</summary>
    public Dictionary<string, MergeableItemData> Items { get; } = new();

    /// <summary>The restaurant's improvables by id with the highest level their pieces change at; filled by the scene's check.</summary>
    public Dictionary<string, int>? ImprovableTopLevels { get; set; }

    /// <summary>Levels of each type that are closed boxes; filled by the item table's check.</summary>
    public bool HasBoxes { get; set; }

    /// <summary>
    /// What a new game hands the player before any quest is done: the first board's items (locked or not) and
    /// the tutorial's gifts. Null until the starting board's check has run; the quest check then follows the
    /// chain from these.
    /// </summary>
    public List<(string Type, int Level, bool Locked)>? ItemsAtStart { get; set; }

    /// <summary>The box drop sequence, one entry for each box opened; filled by its check.</summary>
    public List<(string Type, int Level)>? BoxDrops { get; set; }

    /// <summary>The experience table, for the items each level-up gives; filled by its check.</summary>
    public ExpManager? ExpTable { get; set; }

    public bool ItemExists(string type, int level) => level >= 1 && ItemLevels.TryGetValue(type, out var max) && level <= max;

    /// <summary>Adds a fault; one that is already reported (a table another check depends on) is listed once.</summary>
    public void Report(TableFault fault)
    {
        if (reported.Add(fault)) faults.Add(fault);
    }

    public void Report(IEnumerable<TableFault> found)
    {
        foreach (var fault in found) Report(fault);
    }

    /// <summary>The table's text, or null after reporting it missing or too long.</summary>
    public string? LoadTable(string table)
    {
        var text = TableText.Load(Resources, table, out var fault);
        if (fault != null) Report(fault);
        return text;
    }

    /// <summary>
    /// A table another check depends on, read as the game reads it; null after reporting why it cannot be
    /// (missing, too long, or the reader's fault), so the dependent check passes over what it would have
    /// compared and goes on.
    /// </summary>
    public T? ReadDependency<T>(string table, Func<string, T> read) where T : class
    {
        var text = LoadTable(table);
        if (text == null) return null;
        try { return read(text); }
        catch (TableFormatException e)
        {
            Report(e.Fault);
            return null;
        }
    }

    public void Report(string table, int row, int column, string message) => Report(new TableFault(table, row, column, message));

    /// <summary>A line for the closing summary, e.g. what a table holds.</summary>
    public void Note(string line) => summary.Add(line);
}
