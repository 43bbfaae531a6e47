using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// The player-state services wired as the game scene wires them, over an in-memory store, a hand-moved wall
/// clock and a hand-made catalogue; one frame runs the start code (the load).
/// </summary>
internal sealed class StateWorld
{
    public const long StartTime = 1_767_268_800; // 2026-01-01 12:00:00 UTC

    public const string DefaultExpTable = "LIMIT,REWARD\n10,CUP:1\n20,CUP:1;TOOL_ITEMS:2\n40\n80\n";

    private StateWorld(IKeyValueStore store, IMergeableItemManager catalogue, string? expTable, string? startingTable, ManualWallClock? clock,
        Func<IKeyValueStore, IPlayerPrefsWrapper>? prefs)
    {
        Store = store;
        Catalogue = catalogue;
        Clock = clock ?? new ManualWallClock(DateTime.UnixEpoch.AddSeconds(StartTime));
        var resources = new TextResources();
        if (expTable != null) resources.With(ExpManager.CsvFile, expTable);
        if (startingTable != null) resources.With(StartingPositionTable.ResourcePath, startingTable);
        var log = new Log(LogLines);
        Scene = new GameScene(log);
        Host = new HeadlessHost(Scene);
        var platform = new Platform
        {
            Log = log,
            Resources = resources,
            Graphics = new HeadlessGraphicsDevice(),
            Audio = new SilentAudioDevice(() => 0),
            Store = store,
            WallClock = Clock,
            Random = new GameRandom(1),
        };
        Registry = new ServiceRegistry(Scene, platform);
        Registry.Bind<IMergeableItemManager>().FromInstance(catalogue);
        Registry.Bind<ITutorialCompletion>().FromInstance(Tutorial);
        Registry.Bind<IQuestItemChangedEventHandler>().FromInstance(QuestItems);
        if (prefs != null) Registry.Bind<IPlayerPrefsWrapper>().FromInstance(prefs(store));
        else Registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
        Registry.Bind<ISaveDataWrapper>().To<SaveDataWrapper>().FromNew().AsShared();
        Registry.Bind<IGridModel>().To<GridModel>().FromNew().AsShared();
        Registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        Scene.Injector = Registry;
    }

    public static StateWorld Start(IKeyValueStore? store = null, IMergeableItemManager? catalogue = null, string? expTable = DefaultExpTable,
        string? startingTable = null, ManualWallClock? clock = null, Action<StateWorld>? beforeStart = null,
        Func<IKeyValueStore, IPlayerPrefsWrapper>? prefs = null)
    {
        var world = new StateWorld(store ?? new MemoryKeyValueStore(), catalogue ?? FakeCatalogue.Standard(), expTable, startingTable, clock, prefs);
        beforeStart?.Invoke(world);
        world.Inventory = world.Registry.Resolve<IInventory>()!;
        world.Grid = world.Registry.Resolve<IGridModel>()!;
        world.Scene.FinishLoading();
        world.Host.Frame();
        return world;
    }

    public IKeyValueStore Store { get; }
    public IMergeableItemManager Catalogue { get; }
    public ManualWallClock Clock { get; }
    public MemoryLogSink LogLines { get; } = new();
    public GameScene Scene { get; }
    public HeadlessHost Host { get; }
    public ServiceRegistry Registry { get; }
    public FixedTutorial Tutorial { get; } = new();
    public CountingQuestItems QuestItems { get; } = new();
    public IInventory Inventory { get; private set; } = null!;
    public IGridModel Grid { get; private set; } = null!;

    /// <summary>The record as the store holds it now, or null.</summary>
    public SaveDataSerialization.SaveData? StoredRecord() =>
        Store.HasKey("SaveData") && SaveRecordFormat.TryDecode(Store.GetString("SaveData"), out var data, out _) ? data : null;

    public string StoredJson() => SaveRecordFormat.ToJson(StoredRecord()!);
}
