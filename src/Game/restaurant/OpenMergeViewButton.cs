/*
 * Ties its button's click to the user interface manager's OpenMergeView when the component is
 * created, and lets other code switch the button on or off through SetInteractable.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>Opens the merge view behind the transition when pressed.</summary>
public sealed class OpenMergeViewButton : Component, IOpenMergeViewButton
{
    [Inject] internal Button Button = null!;
    [Inject] internal IUserInterfaceManager UserInterfaceManager = null!;

    protected override void OnCreate() => Button.OnClick.AddListener(UserInterfaceManager.OpenMergeView);

    public void SetInteractable(bool interactable) => Button.Interactable = interactable;
}
