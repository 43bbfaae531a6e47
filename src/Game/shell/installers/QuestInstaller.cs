using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Shell;

/// <summary>Quests, their progress and their views.</summary>
public sealed class QuestInstaller : Installer
{
    /// <summary>Setting: the quest marker controller template.</summary>
    public GameObject? QuestMarkerControllerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IQuestsData>().To<QuestsData>().FromFactory<QuestsDataFactory>().AsShared();
        registry.Bind<IQuestsManager>().To<QuestsManager>().FromNewSceneObject().AsShared().Eager();
        registry.Bind<IOpenQuests>().To<OpenQuests>().FromNew().AsShared();
        registry.Bind<IQuestsProgress>().To<QuestsProgress>().FromNew().AsShared();
        registry.Bind<IQuestProgressEventHandler>().To<QuestProgressEventHandler>().FromNew().AsShared();
        registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
    }
}
