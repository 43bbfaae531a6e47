using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.Shell;

/// <summary>The test world over the shipped content, loaded as the window would load it, before its first frame.</summary>
public sealed class StartedGame : IDisposable
{
    public StartedGame(double startRealtime = 0, double frameStep = 1.0 / 60.0) =>
        World = TestWorld.Create().LaunchedAt(startRealtime).WithFrameStep(frameStep).Start();

    internal GameWorld World { get; }

    public void Dispose() => World.Dispose();
    public HeadlessHost Host => World.Host;
    public Platform Platform => World.Platform;
    public MemoryLogSink Lines => World.Lines;
    public ServiceRegistry Registry => World.Registry;
}
