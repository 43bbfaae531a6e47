using CopperKettle.Game.Scene;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Shell;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>The whole game scene loaded headless, as the window would load it, before its first frame.</summary>
public sealed class StartedGame
{
    public StartedGame(double startRealtime = 0, double frameStep = 1.0 / 60.0)
    {
        (Host, Platform, Lines) = HeadlessHost.CreateDefault();
        Host.Realtime = startRealtime;
        Host.FrameStep = frameStep;
        Registry = GameLauncher.Load(Host.Scene, Platform);
    }

    public HeadlessHost Host { get; }
    public Platform Platform { get; }
    public MemoryLogSink Lines { get; }
    public ServiceRegistry Registry { get; }
}
