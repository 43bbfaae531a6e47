using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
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

namespace CopperKettle.Game.Tests.World;

/// <summary>A started test world (see <see cref="TestWorld"/>): the host to run frames on, the services, and the player's moves.</summary>
internal sealed class GameWorld : IDisposable
{
    internal GameWorld(HeadlessHost host, Platform platform, ServiceRegistry registry, MemoryLogSink lines, RecordingAudioDevice sounds)
    {
        Host = host;
        Platform = platform;
        Registry = registry;
        Lines = lines;
        Sounds = sounds;
    }

    public HeadlessHost Host { get; }
    public GameScene Scene => Host.Scene;
    public Platform Platform { get; }
    public ServiceRegistry Registry { get; }
    public MemoryLogSink Lines { get; }
    public RecordingAudioDevice Sounds { get; }
    public IKeyValueStore Store => Platform.Store;
    /// <summary>The wall clock, when the test left it to the builder or gave a manual one.</summary>
    public ManualWallClock Clock => (ManualWallClock)Platform.WallClock;

    public T Resolve<T>() where T : class => Registry.Resolve<T>() ?? throw new InvalidOperationException("nothing serves " + typeof(T).Name);

    public IGridModel Grid => Resolve<IGridModel>();
    public IInventory Inventory => Resolve<IInventory>();
    public IMergeableItemManager Catalogue => Resolve<IMergeableItemManager>();

    /// <summary>Ends the loading of a bare world's scene, and fails when an object of it has a required [Inject] member empty.</summary>
    public void FinishLoading()
    {
        Scene.FinishLoading();
        TestWorld.RequireWired(Scene);
    }

    // ---- time ----

    /// <summary>Resizes the window between frames, as a drag of its edge or F11 does; the next frame is laid out for it.</summary>
    public GameWorld Resize(float width, float height)
    {
        Host.WindowSize = new Vector2(width, height);
        return this;
    }

    public GameWorld Frames(int count)
    {
        Host.Frames(count);
        return this;
    }

    public GameWorld Seconds(double seconds)
    {
        Host.Seconds(seconds);
        return this;
    }

    /// <summary>Runs until the splash has closed and finished going: one frame and its disappearing when launched past 5 s, else 6.5 s.</summary>
    public GameWorld PastSplash()
    {
        if (Host.Realtime > SplashScreen.ShowUntilRealtime)
        {
            Host.Frame();
            Host.Seconds(0.6);
        }
        else Host.Seconds(6.5);
        return this;
    }

    // ---- the board model ----

    /// <summary>Empties the board model and puts exactly these items on it.</summary>
    public GameWorld PutOnBoard(params (int Index, string Type, int Level, bool Locked)[] items)
    {
        foreach (var index in Grid.GetMergeableItems().Keys.ToList()) Grid.RemoveItem(index);
        foreach (var (index, type, level, locked) in items) Grid.SpawnMergeableItem(index, level, type, null, locked);
        return this;
    }

    public GameWorld PutOnBoard(params (int Index, string Type, int Level)[] items) =>
        PutOnBoard(items.Select(i => (i.Index, i.Type, i.Level, false)).ToArray());

    /// <summary>Puts an item on the first empty cell of the board model and returns its index.</summary>
    public int Place(string type, int level, bool locked = false)
    {
        var index = Enumerable.Range(0, BoardSize.SlotCount).First(Grid.IsSlotEmpty);
        Grid.SpawnMergeableItem(index, level, type, null, locked);
        return index;
    }

    public (string Type, int Level, bool Locked)? ModelAt(int index) =>
        Grid.GetItem(index) is { } r ? (r.itemType, r.itemLevel, r.isLocked) : null;

    public int CountOf(string type, int level) =>
        Grid.GetMergeableItems().Values.Count(r => r.itemType == type && r.itemLevel == level);

    /// <summary>The save record as stored now.</summary>
    public SaveDataSerialization.SaveData StoredRecord()
    {
        Expect(SaveRecordFormat.TryDecode(Store.GetString(SaveDataWrapper.SaveDataKey), out var data, out var reason), reason);
        return data!;
    }

    // ---- the merge view ----

    public MergeMinigamePopup? BoardPopup => PopupHost.Get<MergeMinigamePopup>();
    public MatchingArea Board => BoardPopup?.MatchingArea ?? throw new InvalidOperationException("the merge view is not open");
    public InputManager Input => BoardPopup?.InputManager ?? throw new InvalidOperationException("the merge view is not open");

    /// <summary>Presses the restaurant's merge button and waits until the board has laid out its cells and the transition has gone.</summary>
    public GameWorld OpenMergeView()
    {
        TapAt("OpenMergeViewButton");
        Expect(Host.RunUntil(() => BoardPopup?.MatchingArea?.IsBuilt == true, 120), "the board was not built");
        UntilUncovered();
        return this;
    }

    public GameWorld CloseMergeView()
    {
        TapAt(nameof(CloseMergeViewButton));
        UntilUncovered();
        return this;
    }

    /// <summary>Frames until the transition between the views has gone (it takes the taps while it is up).</summary>
    public GameWorld UntilUncovered()
    {
        Expect(Host.RunUntil(() => !PopupHost.IsOpen<TransitionAnimationPopup>(), 300), "the transition never went");
        return this;
    }

    // ---- the pointer ----

    public Vector2 Cell(int index) => Board.GetMatchSlot(index).Rect.WorldRect.Center;

    public Vector2 Cell(int row, int column) => Cell(row * BoardSize.Columns + column);

    /// <summary>The centre of the active object of that name, on the canvas.</summary>
    public Vector2 CentreOf(string name) =>
        NamedObjectPosition.CentreOnCanvas(Scene, Scene.Find(name) ?? throw new InvalidOperationException("no active " + name));

    /// <summary>Taps the centre of the active object of that name (one press and release, two frames).</summary>
    public void TapAt(string name) => Host.Tap(CentreOf(name));

    // The save child process builds this world too, without the test framework.
    private static void Expect(bool condition, string? failure)
    {
        if (!condition) throw new InvalidOperationException(failure);
    }

    // ---- what happened ----

    public bool Logged(string message) => Lines.Lines.Any(l => l.Message == message);

    public int Played(string sound) => Sounds.Started.Count(v => v.Clip.Name == sound);

    /// <summary>Destroys every audio system of the scene, so that no live instance outlasts the test on its thread.</summary>
    public void Dispose()
    {
        foreach (var system in Scene.FindComponents<AudioSystem>())
            if (!system.IsDestroyed) Scene.DestroyImmediate(system.GameObject);
    }
}
