using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Sdk.Desktop;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Sdk;

/// <summary>The whole game headless, with a link opener that records what it is asked to open and a quit that a test can watch.</summary>
internal sealed class SdkGame : IDisposable
{
    public SdkGame(bool withOpener = true, Action? quit = null)
    {
        World = TestWorld.Create().WithLinks(withOpener ? Opener : null).WithQuit(quit ?? (() => { })).Start();
        Handler = Host.Scene.FindComponent<BrindleSdkHandler>()!;
    }

    internal GameWorld World { get; }

    public void Dispose() => World.Dispose();
    public HeadlessHost Host => World.Host;
    public Platform Platform => World.Platform;
    public ServiceRegistry Registry => World.Registry;
    public MemoryLogSink Lines => World.Lines;
    public RecordingLinkOpener Opener { get; } = new();
    public BrindleSdkHandler Handler { get; }
    public BrindleSdk Sdk => Handler.Sdk!;
    public DesktopKilnActivity Desktop => Host.Scene.FindComponent<DesktopKilnActivity>()!;

    public bool Logged(string fragment) => Lines.Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
}
