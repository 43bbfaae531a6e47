using com.nimbleon.popuphost;
using CopperKettle.Engine.Services;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>The template factory, which keeps the registry so that every copy gets its services.</summary>
public sealed class FactoryInstaller : Installer
{
    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IGameObjectFactory>().To<GameObjectFactory>().FromNew().AsShared();
    }
}
