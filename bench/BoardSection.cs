using System.Globalization;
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
    public const double Goal = 1.5;
    /// <summary>"A few hundred bytes" a frame while an item is held.</summary>
    public const double DragBytesGoal = 400;
    // The script ends well before the probe starts counting.
    private const double MeasureAfter = 9.0;

    public string Name => "board";

    private const string Idle = """
        wait 6
        tap @OpenMergeViewButton
        wait 1.5
        """;

    // Cells 0 and 1 hold equal items: the held one hovers over its partner while the frames are timed.
    private const string Dragging = """
        wait 6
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
            Measure(context, report, folder, "idle", Idle, GoalBytes: 0);
            Measure(context, report, folder, "item held", Dragging, GoalBytes: DragBytesGoal);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private void Measure(BenchContext context, BenchReport report, string folder, string what, string script, double GoalBytes)
    {
        var data = Path.Combine(folder, what.Replace(' ', '-'));
        var items = WriteFullBoard(data);
        var scriptFile = Path.Combine(folder, what.Replace(' ', '-') + ".txt");
        File.WriteAllText(scriptFile, script);

        var timeout = TimeSpan.FromSeconds(180);
        var frames = context.Frames.ToString(CultureInfo.InvariantCulture);
        var gameRun = context.Game.Run(new[]
        {
            "--no-vsync", "--measure-frames", frames, "--measure-after", MeasureAfter.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--seed", "1", "--script", scriptFile,
        }, context.Environment, timeout);
        if (gameRun.ExitCode != 0) throw new InvalidOperationException($"the game failed ({gameRun.ExitCode}): {gameRun.Errors}");
        var game = BenchLine.Read(gameRun.Lines);

        var sprites = (int)(game.Number("sprites") + game.Number("shapes"));
        var labels = (int)game.Number("labels");
        var glyphs = (int)game.Number("glyphs");
        report.Note($"board, {what}: {items} items; the game drew {game.Number("sprites")} sprites, {game.Number("shapes")} shapes, {labels} labels ({glyphs} glyphs); the bare loop draws {sprites} sprites and {labels} labels");
        var bareRun = context.Bare.Run(new[]
        {
            "--bare-loop", "--frames", frames, "--sprites", sprites.ToString(CultureInfo.InvariantCulture),
            "--labels", labels.ToString(CultureInfo.InvariantCulture), "--glyphs", glyphs.ToString(CultureInfo.InvariantCulture),
            "--area", game.Number("area").ToString("0", CultureInfo.InvariantCulture),
        }, context.Environment, timeout);
        if (bareRun.ExitCode != 0) throw new InvalidOperationException($"the bare loop failed ({bareRun.ExitCode}): {bareRun.Errors}");
        var bare = BenchLine.Read(bareRun.Lines);

        report.Add(new BenchRow(Name, $"{what}: frame p50 ({frames} frames)", game.Number("p50-ms"), bare.Number("p50-ms"), "ms"));
        report.Add(new BenchRow(Name, $"{what}: frame p99 ({frames} frames)", game.Number("p99-ms"), bare.Number("p99-ms"), "ms", GoalRatio: Goal));
        report.Add(new BenchRow(Name, $"{what}: bytes per frame", game.Number("alloc-bytes-per-frame"), bare.Number("alloc-bytes-per-frame"), "B", GoalValue: GoalBytes));
    }

    /// <summary>
    /// A save whose board has every cell taken: two equal tools in the first two cells, then generators,
    /// chests, boxes, currency and ordinary items of several chains, as a board deep in the game looks.
    /// </summary>
    private static int WriteFullBoard(string dataFolder)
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
