using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Restaurant;

/// <summary>Coins, gems, stamina and the chef's level meter along the top of the screen; the level control opens the level popup.</summary>
public sealed class TopBarPopup : Popup
{
    [Inject] internal IOpenLevelPopupButton Button = null!;

    protected override void OnCreate() => Button.AddListener(OpenLevelPopup);

    public void SetButtonActive(bool isActive) => Button.SetInteractable(isActive);

    public void OpenLevelPopup() => PopupHost.Show<LevelUpPopup>();
}
