using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.Scene;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Audio;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// Builds the one headless world the game's tests play in, read left to right:
/// <c>TestWorld.Create().WithItems(table).WithStore(store).WithClock(clock).WithBoard(...).OpenMergeView().Start()</c>.
/// By default it is the whole game scene, composed as the window composes it, over the shipped content, a
/// memory store, a hand-moved wall clock at <see cref="StartTime"/>, seeded random streams and a device that
/// records every sound. <see cref="Bare"/> gives an empty scene with a registry instead, for a test that
/// puts only a few pieces together.
/// </summary>
internal sealed class TestWorld
{
    public static readonly DateTime StartTime = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private IKeyValueStore? store;
    private ManualWallClock? clock;
    private IRandom? random;
    private ICosmeticRandom? cosmeticRandom;
    private int seed = 1;
    private IResources? resources;
    private readonly Dictionary<string, string?> texts = new();
    private ILinkOpener? links;
    private Action? quit;
    private IWindowMode? window;
    private string locale = "en";
    private double? launchedAt;
    private double frameStep = 1.0 / 60.0;
    private bool bare;
    private bool keepLoading;
    private readonly List<Action<ServiceRegistry>> entries = new();
    private readonly List<Action<GameWorld>> objects = new();
    private (int Index, string Type, int Level, bool Locked)[]? board;
    private bool pastSplash;
    private bool openMergeView;

    private TestWorld() { }

    public static TestWorld Create() => new();

    // ---- the platform ----

    public TestWorld WithStore(IKeyValueStore value) { store = value; return this; }

    public TestWorld WithClock(ManualWallClock value) { clock = value; return this; }

    public TestWorld WithSeed(int value) { seed = value; return this; }

    /// <summary>The stream spawns and drops draw from.</summary>
    public TestWorld WithRandom(IRandom value) { random = value; return this; }

    /// <summary>The stream clicks, pitch and typing draw from.</summary>
    public TestWorld WithCosmeticRandom(ICosmeticRandom value) { cosmeticRandom = value; return this; }

    /// <summary>Every resource from this source instead of the shipped content (text set with the With… calls still wins).</summary>
    public TestWorld WithResources(IResources value) { resources = value; return this; }

    /// <summary>A text resource (a table) replaced; everything else comes from the content.</summary>
    public TestWorld WithText(string path, string text) { texts[path] = text; return this; }

    /// <summary>A text resource (a table) missing, as when its file is gone.</summary>
    public TestWorld WithoutText(string path) { texts[path] = null; return this; }

    /// <summary>The item table, and the box drops when given.</summary>
    public TestWorld WithItems(string itemTable, string? boxDrops = null)
    {
        WithText(MergeableItemParser.ItemTablePath, itemTable);
        return boxDrops == null ? this : WithText(MergeableItemParser.BoxItemDropsPath, boxDrops);
    }

    /// <summary>The starting board table (used on a fresh save); "7:9\n" is an empty board.</summary>
    public TestWorld WithStartingBoard(string table) => WithText(StartingPositionTable.ResourcePath, table);

    public TestWorld WithExpTable(string table) => WithText(ExpManager.CsvFile, table);

    public TestWorld WithQuests(string table) => WithText(Game.Quests.QuestsDataFactory.ResourcePath, table);

    /// <summary>
    /// A tutorial script; "" for none. Without this call the game has no tutorial, as the tests of the
    /// other parts expect; <see cref="WithShippedTutorial"/> keeps the shipped one.
    /// </summary>
    public TestWorld WithTutorial(string script) => WithText(Game.Tutorial.Runner.TutorialScript.ResourcePath, script);

    public TestWorld WithShippedTutorial() { shippedTutorial = true; return this; }

    private bool shippedTutorial;

    public TestWorld WithLinks(ILinkOpener? value) { links = value; return this; }

    /// <summary>What the platform's quit does (nothing by default, as in any host that cannot quit).</summary>
    public TestWorld WithQuit(Action value) { quit = value; return this; }

    /// <summary>A window whose mode the game can switch (headless worlds have none).</summary>
    public TestWorld WithWindow(IWindowMode value) { window = value; return this; }

    // ---- the host ----

    /// <summary>
    /// Real time since launch at the first frame: past 5 s, the splash closes in that frame. Unset, a world
    /// that goes past its splash starts at <see cref="LatePastSplash"/> (the splash closes at once, as after a
    /// slow load) and any other at 0 (the splash shows its five seconds).
    /// </summary>
    public TestWorld LaunchedAt(double realtime) { launchedAt = realtime; return this; }

    /// <summary>The launch time of a world that goes past its splash: waiting out the splash's five seconds proves nothing more.</summary>
    public const double LatePastSplash = 10;

    public TestWorld WithFrameStep(double seconds) { frameStep = seconds; return this; }

    /// <summary>The window's size in pixels, set before anything loads: its shape picks the layout (default the portrait canvas).</summary>
    public TestWorld WithWindowSize(float width, float height) { windowSize = new System.Numerics.Vector2(width, height); return this; }

    /// <summary>A landscape window of 1920 × 1080.</summary>
    public TestWorld Landscape() => WithWindowSize(1920, 1080);

    private System.Numerics.Vector2? windowSize;

    // ---- the scene ----

    /// <summary>An empty scene with a registry that serves the platform, instead of the game scene.</summary>
    public TestWorld Bare() { bare = true; return this; }

    /// <summary>Registry entries of a bare world, added before anything is injected.</summary>
    public TestWorld Bind(Action<ServiceRegistry> add) { entries.Add(add); return this; }

    /// <summary>A bare world whose scene is still loading when started: the test adds more, then calls <see cref="GameWorld.FinishLoading"/>.</summary>
    public TestWorld KeepLoading() { keepLoading = true; return this; }

    /// <summary>Objects put in the scene before it finishes loading (a bare world) or right after (the game).</summary>
    public TestWorld WithObjects(Action<GameWorld> add) { objects.Add(add); return this; }

    // ---- after loading ----

    /// <summary>Runs the game past its splash screen (implied by a board or an open merge view).</summary>
    public TestWorld PastSplash() { pastSplash = true; return this; }

    /// <summary>The locale the scene's texts are shown in ("pseudo" for the layout's check).</summary>
    public TestWorld WithLocale(string name) { locale = name; return this; }

    /// <summary>Empties the board model and puts exactly these items on it, once the record has loaded.</summary>
    public TestWorld WithBoard(params (int Index, string Type, int Level, bool Locked)[] items) { board = items; return PastSplash(); }

    public TestWorld WithBoard(params (int Index, string Type, int Level)[] items) =>
        WithBoard(items.Select(i => (i.Index, i.Type, i.Level, false)).ToArray());

    /// <summary>Presses the restaurant's merge button once started, and waits until the board is built and uncovered.</summary>
    public TestWorld OpenMergeView() { openMergeView = true; return PastSplash(); }

    /// <summary>Builds the world. A game world has loaded its scene; whether frames have run depends on the calls above.</summary>
    public GameWorld Start()
    {
        if (!shippedTutorial && !texts.ContainsKey(Game.Tutorial.Runner.TutorialScript.ResourcePath)) WithTutorial("");
        var lines = new MemoryLogSink();
        var scene = new GameScene(new Log(lines));
        var host = new HeadlessHost(scene, startRealtime: launchedAt ?? (pastSplash ? LatePastSplash : 0)) { FrameStep = frameStep };
        if (windowSize is { } size) host.WindowSize = size;
        var sounds = new RecordingAudioDevice(() => host.Realtime);
        var graphics = new HeadlessGraphicsDevice();
        var baseResources = resources ?? new ContentResources(ContentResources.FindContentRoot(), graphics, sounds);
        var overlay = new OverlayResources(baseResources);
        foreach (var (path, text) in texts) overlay.With(path, text);
        var platform = new Platform
        {
            Log = scene.Log,
            Resources = texts.Count == 0 ? baseResources : overlay,
            Graphics = graphics,
            Audio = sounds,
            Store = store ?? new MemoryKeyValueStore(),
            WallClock = clock ?? new ManualWallClock(StartTime),
            Random = random ?? new GameRandom(seed),
            CosmeticRandom = cosmeticRandom ?? new CosmeticRandom(seed),
            Links = links,
            Quit = quit ?? (() => { }),
            Window = window,
            Locale = locale,
        };

        ServiceRegistry registry;
        GameWorld world;
        if (bare)
        {
            registry = new ServiceRegistry(scene, platform);
            // The words every view reads, as the composition serves them.
            registry.Bind<ITextTable>().FromInstance(locale == Locale.PseudoName ? TestTexts.Pseudo : TestTexts.English);
            foreach (var add in entries) add(registry);
            scene.Injector = registry;
            world = new GameWorld(host, platform, registry, lines, sounds);
            foreach (var add in objects) add(world);
            if (!keepLoading) world.FinishLoading();
            return world;
        }

        if (entries.Count > 0) throw new InvalidOperationException("Bind is for a bare world; the game scene's entries come from its installers.");
        registry = GameLauncher.Load(scene, platform);
        world = new GameWorld(host, platform, registry, lines, sounds);
        // Made before the first frame, so that the record is loaded before a test arranges the board.
        registry.Resolve<IInventory>();
        foreach (var add in objects) add(world);
        RequireWired(scene);
        if (pastSplash) world.PastSplash();
        if (board != null) world.PutOnBoard(board);
        if (openMergeView) world.OpenMergeView().Seconds(0.6);
        return world;
    }

    /// <summary>
    /// Fails the test at once when a composed object still has a required [Inject] member empty: the fault
    /// shows in the test that made the object, not later as a null somewhere else.
    /// </summary>
    internal static void RequireWired(GameScene scene)
    {
        var empty = SceneTemplates.AllComponents(scene.Root).SelectMany(ServiceRegistry.EmptyRequiredMembers).Distinct().ToList();
        if (empty.Count > 0) throw new InvalidOperationException("Required [Inject] members left empty after composing: " + string.Join(", ", empty));
    }
}
