using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Runner;

namespace CopperKettle.Game.Shell;

/// <summary>
/// Reads every shipped table and reports each fault with table, row and column. The game itself reads the
/// tables without such checks (it only refuses to start on one it cannot read whole, <see cref="StartupTables"/>,
/// which is a fault here too); this is for whoever edits them. A check that depends on another table reports
/// that table's fault (once) when it cannot be read, and goes on. A new table adds its <see cref="IContentCheck"/>
/// to <see cref="Checks"/>, after the item table's check if it names items.
/// </summary>
public static class ContentChecker
{
    public static IReadOnlyList<IContentCheck> Checks { get; } = new IContentCheck[]
    {
        new ItemTableCheck(),
        new BoxItemDropsCheck(),
        new ExpLevelLimitsCheck(),
        new StartingPositionsCheck(),
        new RestaurantSceneCheck(),
        // Before the quests: its gifts are part of what the quest check starts from.
        new TutorialScriptCheck(),
        new QuestTableCheck(),
        new ShopTableCheck(),
        new ConversationsTableCheck(),
        new StringTableCheck(),
    };

    /// <summary>Returns the process exit code: 0 when the content is sound, 1 when a table has a fault.</summary>
    public static int Run(string contentRoot, TextWriter output) => Run(contentRoot, output, Checks);

    /// <summary>The same with real font metrics, so that the checks of text that must fit a box can run.</summary>
    public static int Run(string contentRoot, TextWriter output, IGraphicsDevice graphics, ITextMeasurer measurer) =>
        Run(contentRoot, output, Checks, graphics, measurer);

    /// <summary>Runs the checks in order over the resources; the context holds the faults and the summary.</summary>
    public static ContentCheckContext Check(IResources resources, IEnumerable<IContentCheck>? checks = null, ITextMeasurer? measurer = null)
    {
        var context = new ContentCheckContext(resources, measurer);
        foreach (var check in checks ?? Checks) check.Check(context);
        return context;
    }

    public static int Run(string contentRoot, TextWriter output, IEnumerable<IContentCheck> checks,
        IGraphicsDevice? graphics = null, ITextMeasurer? measurer = null)
    {
        if (!Directory.Exists(contentRoot))
        {
            output.WriteLine($"No content folder at {contentRoot}");
            return 1;
        }
        var resources = new ContentResources(contentRoot, graphics ?? new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
        var context = Check(resources, checks, measurer);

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
