/*
 * Builds a game world for player-state tests and keeps handles to its parts. Start fills in
 * defaults for whatever the test leaves out, registers the services with the world builder, starts
 * it and runs one frame, so the returned world has already loaded. The store, log, clock, scene
 * and host are read through World, while the catalogue, tutorial and quest items are the very
 * instances bound in the registry, so a test can steer or inspect what the services use.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// The player-state services wired as the game scene wires them, over an in-memory store, a hand-moved wall
/// clock and a hand-made catalogue; one frame runs the start code (the load).
/// </summary>
internal sealed class StateWorld
{
    public const long StartTime = 1_767_268_800; // 2026-01-01 12:00:00 UTC

    /// <summary>
    /// The rows for 40 and 80 stop after the limit, so the default table also covers rows without a
    /// reward.
    /// </summary>
    public const string DefaultExpTable = "LIMIT,REWARD\n10,CUP:1\n20,CUP:1;TOOL_ITEMS:2\n40\n80\n";

    private StateWorld(GameWorld world, IMergeableItemManager catalogue, FixedTutorial tutorial, CountingQuestItems questItems)
    {
        World = world;
        Catalogue = catalogue;
        Tutorial = tutorial;
        QuestItems = questItems;
    }

    /// <summary>
    /// Passing null for expTable or startingTable skips that builder call altogether, whereas a
    /// null store, catalogue or clock is replaced by a default. To start again on earlier data,
    /// pass the same store to a second call.
    /// </summary>
    public static StateWorld Start(IKeyValueStore? store = null, IMergeableItemManager? catalogue = null, string? expTable = DefaultExpTable,
        string? startingTable = null, ManualWallClock? clock = null, Action<StateWorld>? beforeStart = null,
        Func<IKeyValueStore, IPlayerPrefsWrapper>? prefs = null)
    {
        store ??= new MemoryKeyValueStore();
        catalogue ??= FakeCatalogue.Standard();
        var tutorial = new FixedTutorial();
        var questItems = new CountingQuestItems();
        var builder = TestWorld.Create().Bare().WithResources(new TextResources()).WithStore(store)
            .WithClock(clock ?? new ManualWallClock(DateTime.UnixEpoch.AddSeconds(StartTime)));
        if (expTable != null) builder.WithExpTable(expTable);
        if (startingTable != null) builder.WithStartingBoard(startingTable);
        StateWorld? state = null;
        builder.Bind(registry =>
        {
            registry.Bind<IMergeableItemManager>().FromInstance(catalogue);
            registry.Bind<ITutorialCompletion>().FromInstance(tutorial);
            registry.Bind<IQuestItemChangedEventHandler>().FromInstance(questItems);
            // The factory gets the same store the world was built on, so a wrapper made by a test
            // reads and writes what StoredRecord looks at.
            if (prefs != null) registry.Bind<IPlayerPrefsWrapper>().FromInstance(prefs(store));
            else registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
            registry.Bind<ISaveDataWrapper>().To<SaveDataWrapper>().FromNew().AsShared();
            registry.Bind<IGridModel>().To<GridModel>().FromNew().AsShared();
            registry.Bind<IBag>().To<Bag>().FromNew().AsShared();
            registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        });
        builder.WithObjects(world =>
        {
            // The state is made inside this callback because it needs the built world. beforeStart
            // runs before Inventory and Grid are assigned, so a hook must reach services through
            // World or Registry; reading those two properties there gives null.
            state = new StateWorld(world, catalogue, tutorial, questItems);
            beforeStart?.Invoke(state);
            state.Inventory = world.Inventory;
            state.Grid = world.Grid;
        });
        builder.Start();
        state!.Host.Frame();
        return state;
    }

    internal GameWorld World { get; }
    public IKeyValueStore Store => World.Store;
    public IMergeableItemManager Catalogue { get; }
    public ManualWallClock Clock => World.Clock;
    public MemoryLogSink LogLines => World.Lines;
    public GameScene Scene => World.Scene;
    public HeadlessHost Host => World.Host;
    public ServiceRegistry Registry => World.Registry;
    public FixedTutorial Tutorial { get; }
    public CountingQuestItems QuestItems { get; }
    public IInventory Inventory { get; private set; } = null!;
    public IGridModel Grid { get; private set; } = null!;

    /// <summary>The record as the store holds it now, or null.</summary>
    public SaveDataSerialization.SaveData? StoredRecord() =>
        Store.HasKey("SaveData") && SaveRecordFormat.TryDecode(Store.GetString("SaveData"), out var data, out _) ? data : null;

    /// <summary>
    /// Call this only when a readable record is stored, since StoredRecord gives null otherwise.
    /// </summary>
    public string StoredJson() => SaveRecordFormat.ToJson(StoredRecord()!);
}
