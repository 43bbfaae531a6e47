using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Settings.Views;

/// <summary>The gear beside the restaurant's speaker: opens the settings.</summary>
public sealed class OpenSettingsButton : Component
{
    protected override void OnStart() => GetComponent<Button>()?.OnClick.AddListener(Open);

    public static void Open()
    {
        if (!PopupHost.IsOpen<SettingsPopup>()) PopupHost.Show<SettingsPopup>();
    }
}
