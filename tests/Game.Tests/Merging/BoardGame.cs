using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Game.Scene;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// The whole game scene, headless, with the board's test tables, a hand-moved wall clock and a device
/// that records every sound. The splash is over when it is made; the board is arranged through the
/// model before the merge view opens, and then played with the pointer as a player plays it.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public BoardGame(IKeyValueStore? store = null, ManualWallClock? clock = null, int seed = 1, string? quests = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Clock = clock ?? new ManualWallClock(StartTime);
        Scene = new GameScene(new Log(LogLines));
        // Launched long enough ago that the splash closes in the first frame.
        Host = new HeadlessHost(Scene, startRealtime: 10);
        Device = new RecordingAudioDevice(() => Host.Realtime);
        var graphics = new HeadlessGraphicsDevice();
        var resources = new OverlayResources(new ContentResources(AudioTestGame.ContentRoot, graphics, Device))
            .With(MergeableItemParser.ItemTablePath, BoardTables.Items)
            .With(MergeableItemParser.BoxItemDropsPath, BoardTables.BoxDrops)
            .With(StartingPositionTable.ResourcePath, "7:9\n");
        if (quests != null) resources.With(Game.Quests.QuestsDataFactory.ResourcePath, quests);
        Platform = new Platform
        {
            Log = Scene.Log,
            Resources = resources,
            Graphics = graphics,
            Audio = Device,
            Store = Store,
            WallClock = Clock,
            Random = new GameRandom(seed),
        };
        Registry = GameLauncher.Load(Scene, Platform);
        // Made before the first frame, so that the record is loaded before a test arranges the board.
        Registry.Resolve<IInventory>();
        Host.Frame();
        Host.Seconds(0.6);
    }

    public MemoryLogSink LogLines { get; } = new();
    public GameScene Scene { get; }
    public HeadlessHost Host { get; }
    public RecordingAudioDevice Device { get; }
    public Platform Platform { get; }
    public ServiceRegistry Registry { get; }
    public IKeyValueStore Store { get; }
    public ManualWallClock Clock { get; }

    public IGridModel Grid => Registry.Resolve<IGridModel>()!;
    public IInventory Inventory => Registry.Resolve<IInventory>()!;
    public IMergeableItemManager Catalogue => Registry.Resolve<IMergeableItemManager>()!;

    public MergeMinigamePopup? Popup => PopupHost.Get<MergeMinigamePopup>();
    public MatchingArea Board => Popup?.MatchingArea ?? throw new InvalidOperationException("the merge view is not open");
    public InputManager Input => Popup!.InputManager!;

    // ---- arranging the board (before the merge view opens) ----

    /// <summary>Empties the board model and puts exactly these items on it.</summary>
    public BoardGame WithItems(params (int Index, string Type, int Level, bool Locked)[] items)
    {
        foreach (var index in Grid.GetMergeableItems().Keys.ToList()) Grid.RemoveItem(index);
        foreach (var (index, type, level, locked) in items) Grid.SpawnMergeableItem(index, level, type, null, locked);
        return this;
    }

    public BoardGame WithItems(params (int Index, string Type, int Level)[] items) =>
        WithItems(items.Select(i => (i.Index, i.Type, i.Level, false)).ToArray());

    /// <summary>Every cell taken: the given items where named, locked level-1 tools elsewhere (two locked items never merge).</summary>
    public BoardGame WithFullBoard(params (int Index, string Type, int Level)[] items)
    {
        var named = items.ToDictionary(i => i.Index);
        var all = new List<(int, string, int, bool)>();
        for (var i = 0; i < BoardSize.SlotCount; i++)
        {
            if (named.TryGetValue(i, out var item)) all.Add((i, item.Type, item.Level, false));
            else all.Add((i, "TOOL_ITEMS", 1, true));
        }
        return WithItems(all.ToArray());
    }

    // ---- the merge view ----

    /// <summary>Presses the restaurant's merge button and waits until the board has laid out its cells and items.</summary>
    public BoardGame OpenMergeView()
    {
        Tap(NamedObjectPosition.CentreOnCanvas(Scene, Scene.Find("OpenMergeViewButton") ?? throw new InvalidOperationException("no merge button")));
        Assert.True(Host.RunUntil(() => Popup?.MatchingArea?.IsBuilt == true, 120), "the board was not built");
        UntilUncovered();
        Settle();
        return this;
    }

    public void CloseMergeView()
    {
        Tap(NamedObjectPosition.CentreOnCanvas(Scene, Scene.Find(nameof(CloseMergeViewButton))!));
        UntilUncovered();
        Settle(40);
    }

    /// <summary>Frames until the transition between the views has gone (it takes the taps while it is up).</summary>
    public void UntilUncovered() =>
        Assert.True(Host.RunUntil(() => !PopupHost.IsOpen<TransitionAnimationPopup>(), 300), "the transition never went");

    // ---- the pointer ----

    public Vector2 Cell(int index) => Board.GetMatchSlot(index).Rect.WorldRect.Center;

    public Vector2 Cell(int row, int column) => Cell(row * BoardSize.Columns + column);

    public void Tap(Vector2 at) => Host.Tap(at);

    public void TapCell(int index)
    {
        Host.Tap(Cell(index));
        Settle();
    }

    /// <summary>Presses on one cell, moves over in steps and releases on the other, then lets the flights land.</summary>
    public void DragCell(int from, int to) => DragCell(from, Cell(to));

    public void DragCell(int from, Vector2 to)
    {
        Host.Drag(Cell(from), to, steps: 8);
        Settle();
    }

    /// <summary>Frames enough for every flight (0.15 s of real time) to land.</summary>
    public void Settle(int frames = 20) => Host.Frames(frames);

    // ---- what happened ----

    public int Played(string sound) => Device.Started.Count(v => v.Clip.Name == sound);

    public (string Type, int Level, bool Locked)? ModelAt(int index) =>
        Grid.GetItem(index) is { } r ? (r.itemType, r.itemLevel, r.isLocked) : null;

    public int CountOf(string type, int level) =>
        Grid.GetMergeableItems().Values.Count(r => r.itemType == type && r.itemLevel == level);

    public bool Logged(string message) => LogLines.Lines.Any(l => l.Message == message);

    public void Dispose()
    {
        foreach (var system in Scene.FindComponents<AudioSystem>())
            if (!system.IsDestroyed) Scene.DestroyImmediate(system.GameObject);
    }
}
