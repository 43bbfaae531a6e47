using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Development;
using CopperKettle.Game.Shell.Popups;

namespace CopperKettle.Game.Shell;

/// <summary>Shows the restaurant view's permanent popups before the first frame; each lies in front of the ones before it.</summary>
public sealed class UIEntryPoint : Component
{
    protected override void OnStart()
    {
        PopupHost.Show<InputHandlerPopup>();
        PopupHost.Show<MergeButtonPopup>();
        PopupHost.Show<QuestListButtonPopup>();
        PopupHost.Show<TopBarPopup>();
        PopupHost.Show<MuteButtonPopup>();
        PopupHost.Show<SplashScreen>();
        PopupHost.Show<BuildVersionPopup>();
    }
}
