using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>
/// Reads every shipped table and reports each fault with table, row and column. The game itself reads the
/// tables without such checks; this is for whoever edits them. A new table adds its <see cref="IContentCheck"/>
/// to <see cref="Checks"/>, after the item table's check if it names items.
/// </summary>
public static class ContentChecker
{
    public static IReadOnlyList<IContentCheck> Checks { get; } = new IContentCheck[]
    {
        new ItemTableCheck(),
        new BoxItemDropsCheck(),
        new ExpLevelLimitsCheck(),
        new State.StartingPositionsCheck(),
    };

    /// <summary>Returns the process exit code: 0 when the content is sound, 1 when a table has a fault.</summary>
    public static int Run(string contentRoot, TextWriter output) => Run(contentRoot, output, Checks);

    public static int Run(string contentRoot, TextWriter output, IEnumerable<IContentCheck> checks)
    {
        if (!Directory.Exists(contentRoot))
        {
            output.WriteLine($"No content folder at {contentRoot}");
            return 1;
        }
        var resources = new ContentResources(contentRoot, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
        var context = new ContentCheckContext(resources);
        foreach (var check in checks) check.Check(context);

        foreach (var fault in context.Faults) output.WriteLine(fault);
        foreach (var line in context.Summary) output.WriteLine(line);
        if (context.Faults.Count == 0)
        {
            output.WriteLine("Content is sound.");
            return 0;
        }
        output.WriteLine(context.Faults.Count == 1 ? "1 fault." : $"{context.Faults.Count} faults.");
        return 1;
    }
}

/// <summary>The checks of one content table.</summary>
public interface IContentCheck
{
    void Check(ContentCheckContext context);
}

/// <summary>What the checks share: the resources, the faults found so far, and the item types that later tables may name.</summary>
public sealed class ContentCheckContext
{
    private readonly List<TableFault> faults = new();
    private readonly List<string> summary = new();

    public ContentCheckContext(IResources resources) => Resources = resources;

    public IResources Resources { get; }
    public IReadOnlyList<TableFault> Faults => faults;
    public IReadOnlyList<string> Summary => summary;

    /// <summary>The number of levels (pictures found) of each item type; filled by the item table's check.</summary>
    public Dictionary<string, int> ItemLevels { get; } = new();

    /// <summary>Levels of each type that are closed boxes; filled by the item table's check.</summary>
    public bool HasBoxes { get; set; }

    public bool ItemExists(string type, int level) => level >= 1 && ItemLevels.TryGetValue(type, out var max) && level <= max;

    public void Report(TableFault fault) => faults.Add(fault);

    public void Report(IEnumerable<TableFault> found) => faults.AddRange(found);

    /// <summary>The table's text, or null after reporting it missing.</summary>
    public string? LoadTable(string table)
    {
        var text = Resources.LoadText(table);
        if (text == null) Report(table, 0, 0, "the table is missing");
        return text;
    }

    public void Report(string table, int row, int column, string message) => faults.Add(new TableFault(table, row, column, message));

    /// <summary>A line for the closing summary, e.g. what a table holds.</summary>
    public void Note(string line) => summary.Add(line);
}
