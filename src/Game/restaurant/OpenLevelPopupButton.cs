using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>The top bar's level control; the top bar decides what a press opens.</summary>
public sealed class OpenLevelPopupButton : Component, IOpenLevelPopupButton
{
    [Inject] internal Button Button = null!;

    public void SetInteractable(bool interactable) => Button.Interactable = interactable;

    public void AddListener(Action onPress) => Button.OnClick.AddListener(onPress);
}
