using com.nimbleon.popuphost;

namespace CopperKettle.Game.Shell;

/// <summary>The transparent, full-screen receiver of touches on the restaurant, behind every other popup.</summary>
public sealed class InputHandlerPopup : Popup
{
}
