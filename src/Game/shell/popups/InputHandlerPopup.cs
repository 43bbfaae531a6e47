using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Restaurant;

namespace CopperKettle.Game.Shell;

/// <summary>The transparent, full-screen receiver of touches on the restaurant, behind every other popup.</summary>
public sealed class InputHandlerPopup : Popup
{
    [Inject(Optional = true)] internal IInputHandler? InputHandler;

    public IInputHandler? GetInputHandler() => InputHandler;
}
