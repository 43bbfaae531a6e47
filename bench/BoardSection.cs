using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;

namespace CopperKettle.Bench;

/// <summary>
/// The merge view with a full board (63 items, generators among them), first idle and then with an item
/// held over an equal partner (the hover effect showing), each beside a bare raylib loop drawing as many
/// sprites and labels as the game's frame did. The board is written into a data folder of its own first.
/// </summary>
public sealed class BoardSection : IBenchSection
{
    /// <summary>"A few hundred bytes" a frame while an item is held or the camera pans.</summary>
    public const double DragBytesGoal = 400;
    /// <summary>The game's rise from an empty board to a full one, over the bare loop's rise.</summary>
    public const double GrowthGoal = 1.1;
    // The scripts end (the held one at about 9 s) before the probe starts counting: a script's last commands are not a steady frame.
    private const double MeasureAfter = 10.5;

    public string Name => "board";

    private const string Idle = BenchScripts.PastTutorial + """
        tap @OpenMergeViewButton
        wait 1.5
        """;

    // Cells 0 and 1 hold equal items: the held one hovers over its partner while the frames are timed.
    private const string Dragging = BenchScripts.PastTutorial + """
        tap @OpenMergeViewButton
        wait 1.5
        press cell 0 0
        drag cell 0 0
        drag 300 330
        drag 340 340
        drag cell 0 1
        wait 0.5
        """;

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-board-").FullName;
        try
        {
            var empty = Measure(context, report, folder, "empty, idle", Idle, GoalBytes: 0, full: false);
            var full = Measure(context, report, folder, "idle", Idle, GoalBytes: 0, full: true);
            Measure(context, report, folder, "item held", Dragging, GoalBytes: DragBytesGoal, full: true);
            // A board's cost should follow what it draws, as the bare loop's does, not its count of pictures.
            double Growth(Func<SceneBesideBare.Figures, Dictionary<string, string>> side) => side(full).Number("p50-ms") / side(empty).Number("p50-ms");
            report.Add(new BenchRow(Name, "p50 full over p50 empty", Growth(f => f.Game), Growth(f => f.Bare), "×", GoalRatio: GrowthGoal));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private SceneBesideBare.Figures Measure(BenchContext context, BenchReport report, string folder, string what, string script, double GoalBytes, bool full)
    {
        var slug = what.Replace(", ", "-").Replace(' ', '-');
        var data = Path.Combine(folder, slug);
        var items = WriteBoard(data, full);
        var scriptFile = Path.Combine(folder, slug + ".txt");
        File.WriteAllText(scriptFile, script);

        return SceneBesideBare.Measure(context, report, Name, what, data, scriptFile, MeasureAfter, GoalBytes, $"{items} items; ");
    }

    /// <summary>
    /// A save whose board has every cell taken: two equal tools in the first two cells, then generators,
    /// chests, boxes, currency and ordinary items of several chains, as a board deep in the game looks.
    /// </summary>
    public static int WriteFullBoard(string dataFolder) => WriteBoard(dataFolder, full: true);

    /// <summary>The full board, or (not full) one with every cell empty, for the cost of the board itself.</summary>
    public static int WriteBoard(string dataFolder, bool full)
    {
        using var store = SqliteKeyValueStore.Open(dataFolder);
        var log = NullLog.Instance;
        var graphics = new HeadlessGraphicsDevice();
        var audio = new SilentAudioDevice(() => 0);
        var platform = new Platform
        {
            Log = log,
            Resources = new ContentResources(ContentResources.FindContentRoot(), graphics, audio),
            Graphics = graphics,
            Audio = audio,
            Store = store,
            WallClock = new SystemWallClock(),
            Random = new GameRandom(1),
        };
        var scene = new GameScene(log);
        var host = new HeadlessHost(scene);
        var registry = new ServiceRegistry(scene, platform);
        scene.Injector = registry;
        scene.CreateObject(nameof(MergeableItemManager)).AddComponent<MergeableItemManager>();
        registry.Bind<IMergeableItemManager>().To<MergeableItemManager>().FromSceneSearch().AsShared();
        registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
        registry.Bind<ISaveDataWrapper>().To<SaveDataWrapper>().FromNew().AsShared();
        registry.Bind<IGridModel>().To<GridModel>().FromNew().AsShared();
        registry.Bind<IBag>().To<Bag>().FromNew().AsShared();
        registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        var inventory = registry.Resolve<IInventory>()!;
        var grid = registry.Resolve<IGridModel>()!;
        scene.FinishLoading();
        host.Frame();

        var kinds = new[]
        {
            ("GENERATOR_ITEMS", 3), ("CLEANING_ITEMS", 2), ("BAKERY_ITEMS", 5), ("SEA_CHEST", 1), ("DECOR_ITEMS", 3),
            ("OVEN_ITEMS", 2), ("TABLEWARE_ITEMS", 4), ("COIN_ITEMS", 2), ("WOODEN_CRATE", 1), ("DRINK_ITEMS", 3), ("VEGETABLE_ITEMS", 1),
        };
        BenchSaves.TutorialFromItsBeginning(store);
        for (var slot = 0; slot < BoardSize.SlotCount && !full; slot++) grid.RemoveItem(slot);
        if (!full)
        {
            store.Flush();
            return grid.GetItemCount();
        }
        grid.SetItem(0, 2, "TOOL_ITEMS", null, false);
        grid.SetItem(1, 2, "TOOL_ITEMS", null, false);
        for (var slot = 2; slot < BoardSize.SlotCount; slot++)
        {
            var (type, level) = kinds[slot % kinds.Length];
            grid.SetItem(slot, level, type, null, type == "WOODEN_CRATE");
        }
        inventory.AddToRewardQueue("COIN_ITEMS", 1);
        store.Flush();
        return grid.GetItemCount();
    }
}
