using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Shell;

/// <summary>Quests, their progress and their views.</summary>
public sealed class QuestInstaller : Installer
{
    /// <summary>Setting: the quest marker controller template.</summary>
    public GameObject? QuestMarkerControllerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
    }
}
