using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Development;

namespace CopperKettle.Game.Restaurant;

/// <summary>Coins, gems, stamina and the chef's level meter along the top of the screen; the level control opens the level popup.</summary>
public sealed class TopBarPopup : Popup
{
    [Inject] internal IOpenLevelPopupButton Button = null!;
    [Inject] internal IBuildEnvironment environment = null!;

    /// <summary>Setting: the debug menu's button (shown in development builds only).</summary>
    public Button? debugMenuButton;
    /// <summary>Setting: the debug menu's popup class, which lives above the restaurant's folder.</summary>
    public Type? DebugMenuPopupType;

    protected override void OnCreate()
    {
        Button.AddListener(OpenLevelPopup);
        debugMenuButton?.OnClick.AddListener(OpenDebugMenu);
    }

    public void SetButtonActive(bool isActive) => Button.SetInteractable(isActive);

    public void OpenLevelPopup() => PopupHost.Show<LevelUpPopup>();

    public void OpenDebugMenu()
    {
        if (environment.IsDevelopment && DebugMenuPopupType != null) PopupHost.Show(DebugMenuPopupType);
    }
}
