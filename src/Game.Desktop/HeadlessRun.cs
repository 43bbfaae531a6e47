using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Shell;

namespace CopperKettle.Desktop;

/// <summary>The game with no window: the headless host's fixed 1/60 s step, as fast as the machine runs it.</summary>
public sealed class HeadlessRun : IScriptHost
{
    private readonly HeadlessHost host;
    private readonly RunLimit limit;
    private int framesRun;

    public HeadlessRun(DesktopOptions options, ILog log, IKeyValueStore store, DataFolder data)
    {
        limit = new RunLimit(options.Frames, options.Seconds);
        var scene = new GameScene(log);
        host = new HeadlessHost(scene);
        var graphics = new HeadlessGraphicsDevice();
        var audio = new SilentAudioDevice(() => host.Realtime);
        var resources = new ContentResources(ContentResources.FindContentRoot(), graphics, audio);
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
            DataFolder = data.Path,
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
