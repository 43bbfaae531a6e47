using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Scene;

/// <summary>Builds the game scene: every host (window, headless, tests, bench) calls this before the first frame.</summary>
public static class GameLauncher
{
    /// <summary>
    /// The start-up: the scene's objects, then the installers fill the registry, every object already in
    /// the scene gets its services, the eager services are made, and finally every object runs its
    /// creation code. Start code follows before the first frame.
    /// </summary>
    public static ServiceRegistry Load(GameScene scene, Platform platform)
    {
        GameSceneBuilder.Build(scene, platform);
        var registry = new ServiceRegistry(scene, platform);
        scene.Injector = registry;
        registry.Install(scene.FindComponents<IInstaller>());
        registry.InjectSubtree(scene.Root);
        registry.CreateEagerInstances();
        scene.AddFrameScope(new OneFlushPerFrame(registry.Resolve<IPlayerPrefsWrapper>()!));
        scene.FinishLoading();
        return registry;
    }
}
