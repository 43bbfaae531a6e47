using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Shell.Popups;

/// <summary>The transparent, full-screen receiver of touches on the restaurant, behind every other popup.</summary>
public sealed class InputHandlerPopup : Popup, ISceneInputPopup
{
    [Inject(Optional = true)] internal IInputHandler? InputHandler;

    public IInputHandler? GetInputHandler() => InputHandler;

    public void SetSceneInputActive(bool state) => InputHandler?.SetActive(state);
}
