using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell;

/// <summary>The tutorial runner, its steps and its overlay.</summary>
public sealed class TutorialInstaller : Installer
{
    /// <summary>Setting: the tutorial template (the runner with its steps below it).</summary>
    public GameObject? TutorialTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        // The tutorial's entries arrive with the tutorial itself.
    }
}
