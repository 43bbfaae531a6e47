using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Development;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>Which build this is, and the in-game log viewer.</summary>
public sealed class BuildEnvironmentDependenciesInstaller : Installer
{
    /// <summary>Setting: the log viewer template, copied as soon as the installers have run.</summary>
    public GameObject? LogViewerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IBuildEnvironment>().To<BuildEnvironment>().FromNew().AsShared();
        registry.Bind<LogViewer>().FromTemplateCopy(LogViewerTemplate).AsShared().Eager();
    }
}
