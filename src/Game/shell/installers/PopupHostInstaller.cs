/*
 * Shares the popup host already standing in the scene with whatever asks the registry for it.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell.Installers;

public sealed class PopupHostInstaller : Installer
{
    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<PopupHost>().FromSceneSearch().AsShared();
    }
}
