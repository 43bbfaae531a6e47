using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Shell;

/// <summary>Builds the game scene: every host (window, headless, tests, bench) calls this before the first frame.</summary>
public static class GameLauncher
{
    public static void Load(GameScene scene, Platform platform)
    {
        // Filled by the composition root: scene content, installers, registry.
        scene.FinishLoading();
    }
}
