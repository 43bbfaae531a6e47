using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Scene;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Sdk.Desktop;

namespace CopperKettle.Game.Tests.Sdk;

/// <summary>The whole game headless, with a link opener that records what it is asked to open and a quit that a test can watch.</summary>
internal sealed class SdkGame
{
    public SdkGame(bool withOpener = true, Action? quit = null)
    {
        (Host, var basic, Lines) = HeadlessHost.CreateDefault();
        var platform = new Platform
        {
            Log = basic.Log, Resources = basic.Resources, Graphics = basic.Graphics, Audio = basic.Audio,
            Store = basic.Store, WallClock = basic.WallClock, Random = basic.Random,
            Links = withOpener ? Opener : null,
            Quit = quit ?? (() => { }),
        };
        Platform = platform;
        Registry = GameLauncher.Load(Host.Scene, platform);
        Handler = Host.Scene.FindComponent<BrindleSdkHandler>()!;
    }

    public HeadlessHost Host { get; }
    public Platform Platform { get; }
    public ServiceRegistry Registry { get; }
    public MemoryLogSink Lines { get; }
    public RecordingLinkOpener Opener { get; } = new();
    public BrindleSdkHandler Handler { get; }
    public BrindleSdk Sdk => Handler.Sdk!;
    public DesktopKilnActivity Desktop => Host.Scene.FindComponent<DesktopKilnActivity>()!;

    public bool Logged(string fragment) => Lines.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
