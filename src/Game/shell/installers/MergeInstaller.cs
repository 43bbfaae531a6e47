/*
 * Registers the merge board's services and the parts of its views. State such as the save record,
 * inventory, grid, bag and shop is shared, so what one holder changes the others see. Buttons,
 * images and texts are resolved per request from the asker's own subtree. None of these entries is
 * marked eager, so they wait until something asks for them.
 */
using CopperKettle.Engine.Services;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Effects;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Sdk;
using CopperKettle.Game.Sdk.Desktop;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>The board, the items, the inventory and the save record.</summary>
public sealed class MergeInstaller : Installer
{
    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<IMergeableItemManager>().To<MergeableItemManager>().FromSceneSearch().AsShared();
        registry.Bind<ISaveDataWrapper>().To<SaveDataWrapper>().FromNew().AsShared();
        registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        // Shared on purpose of consistency: with one grid per request, a move made through one
        // asker's grid would be unknown to the rest.
        registry.Bind<IGridModel>().To<GridModel>().FromNew().AsShared();
        registry.Bind<IBag>().To<Bag>().FromNew().AsShared();
        registry.Bind<IShop>().To<Shop>().FromNew().AsShared();
        registry.Bind<IQuestItemChangedEventHandler>().To<QuestItemStatusChangedEventHandler>().FromNew().AsShared();
        registry.Bind<IOpenMergeViewButton>().To<OpenMergeViewButton>().FromOwnSubtree().PerRequest();
        registry.Bind<IOpenQuestListButton>().To<OpenQuestListButton>().FromOwnSubtree().PerRequest();
        registry.Bind<IOpenLevelPopupButton>().To<OpenLevelPopupButton>().FromOwnSubtree().PerRequest();
        // The scene is searched again for each request, so a later asker is not handed an area
        // that an earlier search found and kept. The input manager below follows the same rule.
        registry.Bind<IMatchingArea>().To<MatchingArea>().FromSceneSearch().PerRequest();
        registry.Bind<IInputManager>().To<InputManager>().FromSceneSearch().PerRequest();
        registry.Bind<IRewardQueueButton>().To<RewardQueueButton>().FromOwnSubtree().PerRequest();
        registry.Bind<IRewardQueueEventHandler>().To<RewardQueueEventHandler>().FromNew().AsShared();
        registry.Bind<IEffectsManager>().To<EffectsManager>().FromOwnSubtree().PerRequest();
        // Only the asker's own object is searched, not its children, so generator components must
        // sit beside whatever asks for them.
        registry.Bind<IGeneratorItem>().To<GeneratorItem>().FromOwnObjectAll().PerRequest();
        registry.Bind<IItemImage>().To<ItemImage>().FromOwnSubtree().PerRequest();
        registry.Bind<IItemText>().To<ItemText>().FromOwnSubtree().PerRequest();
        registry.Bind<ISpawnImage>().To<SpawnImage>().FromOwnSubtree().PerRequest();
        registry.Bind<IIsRequiredQuestItemIcon>().To<IsRequiredQuestItemIcon>().FromOwnSubtree().PerRequest();
        registry.Bind<IMergeViewBottomButtons>().To<MergeViewBottomButtons>().FromOwnSubtree().PerRequest();
        // This handler must already stand in the scene to be found, unlike the activity below,
        // which gets a new scene object.
        registry.Bind<IBrindleSdkHandler>().To<BrindleSdkHandler>().FromSceneSearch().AsShared();
        // The desktop's own side of the publisher's SDK, in place of the phone's activity.
        registry.Bind<IKilnActivity>().To<DesktopKilnActivity>().FromNewSceneObject().AsShared();
    }
}
