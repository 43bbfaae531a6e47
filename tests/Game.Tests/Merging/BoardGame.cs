using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// The test world with the board's test tables and an empty starting board, launched long enough ago that
/// the splash closes in the first frame, and past it. The board is arranged through the model before the
/// merge view opens, and then played with the pointer as a player plays it.
/// </summary>
internal sealed class BoardGame : IDisposable
{
    public static readonly DateTime StartTime = TestWorld.StartTime;

    public BoardGame(IKeyValueStore? store = null, ManualWallClock? clock = null, int seed = 1, string? quests = null)
    {
        var builder = TestWorld.Create()
            .WithItems(BoardTables.Items, BoardTables.BoxDrops)
            .WithStartingBoard("7:9\n")
            .WithSeed(seed)
            .LaunchedAt(10)
            .PastSplash();
        if (store != null) builder.WithStore(store);
        if (clock != null) builder.WithClock(clock);
        if (quests != null) builder.WithQuests(quests);
        World = builder.Start();
    }

    public GameWorld World { get; }
    public MemoryLogSink LogLines => World.Lines;
    public GameScene Scene => World.Scene;
    public HeadlessHost Host => World.Host;
    public RecordingAudioDevice Device => World.Sounds;
    public Platform Platform => World.Platform;
    public ServiceRegistry Registry => World.Registry;
    public IKeyValueStore Store => World.Store;
    public ManualWallClock Clock => World.Clock;

    public IGridModel Grid => World.Grid;
    public IInventory Inventory => World.Inventory;
    public IMergeableItemManager Catalogue => World.Catalogue;

    public MergeMinigamePopup? Popup => World.BoardPopup;
    public MatchingArea Board => World.Board;
    public InputManager Input => World.Input;

    // ---- arranging the board (before the merge view opens) ----

    /// <summary>Empties the board model and puts exactly these items on it.</summary>
    public BoardGame WithItems(params (int Index, string Type, int Level, bool Locked)[] items)
    {
        World.PutOnBoard(items);
        return this;
    }

    public BoardGame WithItems(params (int Index, string Type, int Level)[] items)
    {
        World.PutOnBoard(items);
        return this;
    }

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
        World.OpenMergeView();
        Settle();
        return this;
    }

    public void CloseMergeView()
    {
        World.CloseMergeView();
        Settle(40);
    }

    /// <summary>Frames until the transition between the views has gone (it takes the taps while it is up).</summary>
    public void UntilUncovered() => World.UntilUncovered();

    // ---- the pointer ----

    public Vector2 Cell(int index) => World.Cell(index);

    public Vector2 Cell(int row, int column) => World.Cell(row, column);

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

    public int Played(string sound) => World.Played(sound);

    public (string Type, int Level, bool Locked)? ModelAt(int index) => World.ModelAt(index);

    public int CountOf(string type, int level) => World.CountOf(type, level);

    public bool Logged(string message) => World.Logged(message);

    public void Dispose() => World.Dispose();
}
