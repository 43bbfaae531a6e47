using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell;

/// <summary>The restaurant's improvable objects and their improvements.</summary>
public sealed class ImprovementsInstaller : Installer
{
    /// <summary>Setting: the improvables controller template.</summary>
    public GameObject? ImprovablesControllerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        // The improvement entries arrive with the improvables.
    }
}
