/*
 * Listens to the popup host until the merge popup closes, or advances at once when that popup is
 * not open or no host was injected.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForMergePopupToClose : TutorialStep
{
    [Inject] internal PopupHost? PopupHost;

    public override void Activate()
    {
        if (com.nimbleon.popuphost.PopupHost.Get<MergeMinigamePopup>() == null || PopupHost == null)
        {
            Advance();
            return;
        }
        PopupHost.OnPopupClosed += Closed;
    }

    private void Closed(Popup popup)
    {
        // Other popups closing leave the wait in place; unsubscribing before Advance keeps a later
        // close from advancing the tutorial again.
        if (popup is not MergeMinigamePopup) return;
        PopupHost!.OnPopupClosed -= Closed;
        Advance();
    }
}
