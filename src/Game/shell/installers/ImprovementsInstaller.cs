using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>The restaurant's improvable objects and their improvements.</summary>
public sealed class ImprovementsInstaller : Installer
{
    /// <summary>Setting: the improvables controller template.</summary>
    public GameObject? ImprovablesControllerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IImprovablesController>().To<ImprovablesController>().FromTemplateCopy(ImprovablesControllerTemplate).AsShared();
        // A marker belongs to the improvable above it; everyone else asking for improvables gets all of them.
        registry.Bind<IImprovable>().To<Improvable>().FromOwnAncestry().PerRequest().When<IQuestMarker>();
        registry.Bind<IImprovable>().To<Improvable>().FromSceneSearchAll().AsShared();
        registry.Bind<IImprovements>().To<ImprovementsContainer>().FromOwnSubtree().PerRequest();
        registry.Bind<IImprovement>().To<Improvement>().FromOwnSubtreeAll().PerRequest();
        registry.Bind<IImprovementActivationAction>().To<SetColor>().FromOwnSubtreeAll().PerRequest();
        registry.Bind<IImprovementEffect>().To<ImprovementEffect>().FromOwnSubtreeAll().PerRequest();
    }
}
