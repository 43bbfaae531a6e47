using CopperKettle.Engine.Services;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;
using CopperKettle.Game.UI.Notices;

namespace CopperKettle.Game.Shell.Installers;

/// <summary>The engine's UI pieces on a requester's own object, and the interface services.</summary>
public sealed class UIInstaller : Installer
{
    public override void InstallBindings(ServiceRegistry registry)
    {
        registry.Bind<RectTransform>().FromOwnObject().PerRequest();
        registry.Bind<Label>().FromOwnObject().PerRequest();
        registry.Bind<Image>().FromOwnObject().PerRequest();
        registry.Bind<Button>().FromOwnObject().PerRequest();
        registry.Bind<Canvas>().FromOwnObject().PerRequest();
        registry.Bind<CanvasGroup>().FromOwnObject().PerRequest();
        registry.Bind<CanvasScaler>().FromOwnAncestry().PerRequest();
        // The figures' views live in the top bar, so the updater is a component of it rather than a plain object.
        registry.Bind<ITopBarUpdater>().To<TopBarUpdater>().FromOwnSubtree().PerRequest();
        registry.Bind<ICurrencyCounters>().To<TopBarUpdater>().FromSceneSearch().PerRequest();
        registry.Bind<IInputHandler>().To<InputHandler>().FromOwnSubtree().PerRequest();
        registry.Bind<IUserInterfaceManager>().To<UserInterfaceManager>().FromNew().AsShared();
        registry.Bind<IToast>().To<Toast>().FromSceneSearch().AsShared();
    }
}
