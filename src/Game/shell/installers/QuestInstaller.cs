/*
 * Registers quest data, quest progress and the parts that display them, along with the player
 * prefs that saving goes through. Data, manager, progress and open quests are shared, so every
 * view shows the same state. View parts look downwards from the asker for what they contain and
 * upwards for the popup or panel that contains them.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>Quests, their progress and their views.</summary>
public sealed class QuestInstaller : Installer
{
    /// <summary>Setting: the quest marker controller template.</summary>
    public GameObject? QuestMarkerControllerTemplate;

    public override void InstallBindings(ServiceRegistry registry)
    {
        // The same factory class reads the quest table in StartupTables, where a format fault
        // becomes a reason not to start.
        registry.Bind<IQuestsData>().To<QuestsData>().FromFactory<QuestsDataFactory>().AsShared();
        // Eager, so the manager exists once the installers have run, even if no view has asked for
        // it yet.
        registry.Bind<IQuestsManager>().To<QuestsManager>().FromNewSceneObject().AsShared().Eager();
        registry.Bind<IOpenQuests>().To<OpenQuests>().FromNew().AsShared();
        // The field's value is passed on here, so a template assigned after this call is not
        // picked up.
        registry.Bind<IQuestMarkerController>().To<QuestMarkerController>().FromTemplateCopy(QuestMarkerControllerTemplate).AsShared();
        registry.Bind<IQuestsProgress>().To<QuestsProgress>().FromNew().AsShared();
        registry.Bind<IQuestProgressEventHandler>().To<QuestProgressEventHandler>().FromNew().AsShared();
        registry.Bind<IQuestName>().To<QuestName>().FromOwnSubtree().PerRequest();
        registry.Bind<IRequiredItemDisplay>().To<RequiredItemDisplay>().FromOwnSubtree().PerRequest();
        registry.Bind<IRewardDisplay>().To<RewardDisplay>().FromOwnSubtree().PerRequest();
        registry.Bind<IRewardAmountText>().To<RewardAmountText>().FromOwnSubtree().PerRequest();
        registry.Bind<IOpenQuestsDisplay>().To<OpenQuestsDisplay>().FromOwnSubtree().PerRequest();
        registry.Bind<ICompleteQuestButton>().To<CompleteQuestButton>().FromOwnSubtree().PerRequest();
        registry.Bind<ICountText>().To<CountText>().FromOwnSubtree().PerRequest();
        registry.Bind<ICompletableQuestView>().To<CompletableQuestView>().FromOwnSubtree().PerRequest();
        // A part inside a popup reaches its own popup this way, even when another one of the same
        // class is open.
        registry.Bind<IQuestPopup>().To<QuestPopup>().FromOwnAncestry().PerRequest();
        registry.Bind<IQuestListPopup>().To<QuestListPopup>().FromOwnAncestry().PerRequest();
        registry.Bind<IOpenQuestPanel>().To<OpenQuestPanel>().FromOwnAncestry().PerRequest();
        // Not for quests alone: SaveFailureWatcher reads SaveFailure from this service and calls
        // Save on it, so it has to be the shared instance that others save through.
        registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
    }
}
