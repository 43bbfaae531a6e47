using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;

namespace CopperKettle.Tools.Soak;

/// <summary>
/// One run of the whole game, headless, on a store and a hand-moved wall clock that a restart hands on to
/// the next run. The wall clock moves with the frames, as it does while a player plays.
/// </summary>
public sealed class SoakGame : IDisposable
{
    private readonly ErrorSink errors;

    public SoakGame(string contentRoot, DurableStore store, ManualWallClock clock, int seed, ErrorSink errors)
    {
        this.errors = errors;
        Store = store;
        Clock = clock;
        Scene = new GameScene(new Log(errors));
        // Launched long enough ago that the splash closes in the first frame.
        Host = new HeadlessHost(Scene, startRealtime: 10) { Draw = false };
        var graphics = new HeadlessGraphicsDevice();
        var audio = new SilentAudioDevice(() => Host.Realtime);
        var platform = new Platform
        {
            Log = Scene.Log,
            Resources = new ContentResources(contentRoot, graphics, audio),
            Graphics = graphics,
            Audio = audio,
            Store = store,
            WallClock = clock,
            Random = new GameRandom(seed),
            CosmeticRandom = new CosmeticRandom(seed),
        };
        Registry = GameLauncher.Load(Scene, platform);
        Registry.Resolve<IInventory>();
        Grid.ItemPlacedAt += RecordPlacement;
        Frame();
    }

    public GameScene Scene { get; }
    public HeadlessHost Host { get; }
    public ServiceRegistry Registry { get; }
    public DurableStore Store { get; }
    public ManualWallClock Clock { get; }
    public long Frames { get; private set; }

    /// <summary>
    /// Cells the game itself placed an item on since it started (the tutorial going on with a lesson it had not
    /// finished before the kill puts that lesson's item down again): a restart may show these beside the board.
    /// </summary>
    public HashSet<int> PlacedAtStart { get; } = new();

    private void RecordPlacement(int cell) => PlacedAtStart.Add(cell);

    /// <summary>Ends <see cref="PlacedAtStart"/>'s count once a restart has been compared: the player's own placements follow.</summary>
    public void StopRecordingPlacements() => Grid.ItemPlacedAt -= RecordPlacement;

    public IGridModel Grid => Registry.Resolve<IGridModel>()!;
    public IInventory Inventory => Registry.Resolve<IInventory>()!;

    public MatchingArea? Board => PopupHost.Get<MergeMinigamePopup>()?.MatchingArea is { IsDestroyed: false, IsBuilt: true } board ? board : null;

    public bool InTransition => PopupHost.IsOpen<TransitionAnimationPopup>();

    /// <summary>True when a screen over the board has switched its input off.</summary>
    public bool BoardCovered => PopupHost.Get<MergeMinigamePopup>()?.InputManager is { IsDestroyed: false } input && !input.GetInputEnabled();

    public void Frame()
    {
        Host.Frame();
        Frames++;
        Clock.Advance(TimeSpan.FromSeconds(Host.FrameStep));
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>Frames until nothing is in flight, no item is held and no curtain is up; false when that never came.</summary>
    public bool Settle(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (AtRest()) return true;
            Frame();
        }
        return AtRest();
    }

    private bool AtRest()
    {
        if (InTransition || Scene.Input.PointerHeld) return false;
        var popup = PopupHost.Get<MergeMinigamePopup>();
        if (popup == null) return true;
        var board = Board;
        if (board == null) return false;
        if (board.GetDraggedMergeable() != null || board.HasFlightsUnderWay) return false;
        for (var i = 0; i < board.GetSlotCount(); i++)
            if (board.GetMatchSlot(i).IsReserved()) return false;
        return true;
    }

    // ---- the pointer ----

    public void Tap(Vector2 at)
    {
        Host.Input.Press(at);
        Frame();
        Host.Input.Release(at);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Host.Input.Press(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Host.Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Host.Input.Release(to);
        Frame();
    }

    public void Key(CopperKettle.Engine.Input.Key key)
    {
        Host.Input.PressKey(key);
        Frame();
    }

    /// <summary>The centre of the first active object of that name, or none.</summary>
    public Vector2? Named(string name) => Scene.Find(name) is { } target ? NamedObjectPosition.CentreOnCanvas(Scene, target) : null;

    public Vector2 Cell(MatchingArea board, int index) => board.GetMatchSlot(index).Rect.WorldRect.Center;

    /// <summary>Takes the whole scene down, so that nothing of it listens to the next run's events.</summary>
    public void Dispose()
    {
        foreach (var child in Scene.Root.Children.ToList())
            if (!child.IsDestroyed) Scene.DestroyImmediate(child);
        errors.Forget();
    }
}
