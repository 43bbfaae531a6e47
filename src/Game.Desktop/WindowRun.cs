using CopperKettle.Game.Scene;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Desktop;

/// <summary>The game in its window: builds the platform around the window host and runs its frames.</summary>
public sealed class WindowRun : IScriptHost, IDisposable
{
    public const string DefaultFont = Game.UI.GameFonts.Default;
    public const string SymbolFont = "Fonts/DejaVuSans-Bold.ttf";
    public const string WindowIcon = "Art/UI/AppIcon.png";

    /// <summary>The scripts beyond Latin-1 the fonts are rasterised with: those the chosen locale's texts use.</summary>
    public static IReadOnlyList<(int First, int Last)> FontRangesOf(DesktopOptions options) =>
        (Game.Strings.Locale.Named(options.Locale) ?? Game.Strings.Locale.English).FontRanges;

    private readonly WindowHost window;
    private readonly RunLimit limit;
    private readonly bool scripted;
    private readonly string? screenshotDir;
    private readonly string dataFolder;
    private readonly ILog log;
    private int framesRun;

    /// <summary>Makes the window and starts opening it (see <see cref="WindowHost.BeginOpen"/>); it shows once <paramref name="mayShow"/> has finished.</summary>
    /// <exception cref="InvalidOperationException">The window could not be opened.</exception>
    public static WindowHost BeginWindow(DesktopOptions options, ILog log, LaunchClock clock, string dataFolder, Task? mayShow = null)
    {
        var contentRoot = ContentResources.FindContentRoot();
        var window = new WindowHost(new WindowOptions
        {
            VSync = !options.NoVSync,
            SymbolFontPath = Path.Combine(contentRoot, SymbolFont),
            FontRanges = FontRangesOf(options),
            IconPath = Path.Combine(contentRoot, WindowIcon),
            ReadPlacement = () => WindowPlacementFile.Read(dataFolder, log),
            // A size asked for on the command line opens the window at that size, at the top left of the screen.
            Placement = options.Window is var (width, height) ? new WindowPlacement(0, 0, width, height, false) : null,
        }, log, clock);
        try { window.BeginOpen(mayShow); }
        catch
        {
            window.Dispose();
            throw;
        }
        return window;
    }

    /// <summary>
    /// While the window opens (<see cref="BeginWindow"/>), the store opens, the sound card starts and
    /// the default font is rasterised on worker threads, and the scene loads on this thread, which runs
    /// the frames (the game's static access points belong to the thread that made them). Where the
    /// window opens on a thread of its own, the first frame waits for it.
    /// </summary>
    public WindowRun(DesktopOptions options, ILog log, Func<IKeyValueStore> openStore, DataFolder data, WindowHost window)
    {
        limit = new RunLimit(options.ExitAfterFirstFrame ? 1 : options.Frames, options.Seconds);
        scripted = options.ScriptPath != null;
        screenshotDir = options.ScreenshotDir;
        dataFolder = data.Path;
        this.log = log;
        this.window = window;
        var contentRoot = ContentResources.FindContentRoot();
        window.Graphics.PrefetchFont(Path.Combine(contentRoot, DefaultFont + ".ttf"), RaylibGraphicsDevice.MinimumFontBaseSize);
        var store = Task.Run(openStore);
        var audio = Task.Run(() => window.Audio);
        var opening = new OpeningStore(store);
        try
        {
            audio.GetAwaiter().GetResult();
            Scene = Load(options, log, opening, data, contentRoot);
            // A store that cannot be opened stops the run here, with its own message.
            _ = opening.Opened;
        }
        catch
        {
            // The workers must finish before the store is closed under them.
            Task.WaitAny(Task.WhenAll(store, audio));
            window.Dispose();
            throw;
        }
        LoadedAt = window.Clock.Seconds;
    }

    /// <summary>Seconds since launch when the window was open, and when the scene had loaded (for the bench).</summary>
    public double WindowOpenedAt => window.OpenedAt;
    public double LoadedAt { get; }

    private GameScene Load(DesktopOptions options, ILog log, IKeyValueStore store, DataFolder data, string contentRoot)
    {
        var resources = new ContentResources(contentRoot, window.Graphics, window.Audio);
        var platform = new Platform
        {
            Log = log,
            Resources = resources,
            Graphics = window.Graphics,
            Audio = window.Audio,
            Store = store,
            WallClock = new SystemWallClock(),
            Random = new GameRandom(options.Seed),
            CosmeticRandom = new CosmeticRandom(options.Seed),
            DataFolder = data.Path,
            Locale = options.Locale,
            Quit = window.RequestClose,
            Links = new SystemLinkOpener(),
            Window = window,
        };
        var scene = new GameScene(log)
        {
            DefaultFont = resources.LoadFont(DefaultFont),
            TextMeasurer = window.Graphics.TextMeasurer,
        };
        if (scene.DefaultFont == null) log.Error($"Couldn't load the default font {DefaultFont} from {contentRoot}");
        GameLauncher.Load(scene, platform);
        return scene;
    }

    public WindowHost Window => window;
    public GameScene Scene { get; }
    /// <summary>The pointer a script moves; without a script the mouse drives the game.</summary>
    public ScriptedInput Input { get; } = new();
    public double Realtime => window.Realtime;
    public bool LimitReached => limit.IsSet && limit.Reached(framesRun, window.Realtime);

    /// <summary>Ends the run early (the bench's probe, when it has its figures).</summary>
    public Func<bool>? ExternalStop { get; set; }

    public bool Frame()
    {
        if (LimitReached || ExternalStop?.Invoke() == true) return false;
        if (!window.Frame(Scene, scripted ? Input : window.Input)) return false;
        framesRun++;
        return true;
    }

    public bool Screenshot(string path)
    {
        window.RequestScreenshot(ScriptScreenshotPath(path, screenshotDir));
        return true;
    }

    /// <summary>A script's screenshot path: a relative one is taken in <paramref name="dir"/>, made when missing.</summary>
    public static string ScriptScreenshotPath(string path, string? dir)
    {
        if (dir == null || Path.IsPathRooted(path)) return path;
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, path);
    }

    /// <summary>The closing picture of --screenshot: one more frame, whatever the limit said.</summary>
    public bool FinalScreenshot(string path)
    {
        if (window.ShouldClose) return false;
        window.RequestScreenshot(path);
        return window.Frame(Scene, scripted ? Input : window.Input);
    }

    public void Dispose()
    {
        if (window.FramesPresented > 0) WindowPlacementFile.Write(dataFolder, window.Placement, log);
        window.Dispose();
    }
}
