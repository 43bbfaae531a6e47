using CopperKettle.Game.Scene;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Desktop;

/// <summary>The game with no window: the headless host's fixed 1/60 s step, as fast as the machine runs it, with the window's text metrics.</summary>
public sealed class HeadlessRun : IScriptHost
{
    private readonly HeadlessHost host;
    private readonly RunLimit limit;
    private int framesRun;

    public HeadlessRun(DesktopOptions options, ILog log, IKeyValueStore store, DataFolder data)
    {
        limit = new RunLimit(options.Frames, options.Seconds);
        var scene = new GameScene(log);
        var contentRoot = ContentResources.FindContentRoot();
        // Real font metrics, so that text and everything placed by it sit where they do in the window.
        var graphics = new MeasuringGraphicsDevice(log, Path.Combine(contentRoot, WindowRun.SymbolFont), WindowRun.FontRangesOf(options));
        host = new HeadlessHost(scene, graphics.TextMeasurer);
        if (options.Window is var (width, height)) host.WindowSize = new System.Numerics.Vector2(width, height);
        var audio = new SilentAudioDevice(() => host.Realtime);
        var resources = new ContentResources(contentRoot, graphics, audio);
        scene.DefaultFont = resources.LoadFont(WindowRun.DefaultFont);
        scene.TextMeasurer = graphics.TextMeasurer;
        var platform = new Platform
        {
            Log = log,
            Resources = resources,
            Graphics = graphics,
            Audio = audio,
            Store = store,
            // The save in the data folder is shared with window runs, so it keeps real wall-clock times.
            WallClock = new SystemWallClock(),
            Random = new GameRandom(options.Seed),
            CosmeticRandom = new CosmeticRandom(options.Seed),
            DataFolder = data.Path,
            Locale = options.Locale,
        };
        GameLauncher.Load(scene, platform);
    }

    public GameScene Scene => host.Scene;
    public ScriptedInput Input => host.Input;
    public double Realtime => host.Realtime;
    public bool LimitReached => limit.IsSet && limit.Reached(framesRun, host.Realtime);

    public bool Frame()
    {
        if (LimitReached) return false;
        host.Frame();
        framesRun++;
        return true;
    }

    public bool Screenshot(string path) => false;
}
