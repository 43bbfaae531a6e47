using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Waits for a popup of a class to open (or goes on at once when one is open).</summary>
public abstract class WaitForPopupToOpen<T> : TutorialStep where T : class
{
    [Inject] internal PopupHost? PopupHost;

    public override void Activate()
    {
        if (com.nimbleon.popuphost.PopupHost.Get<T>() != null || PopupHost == null)
        {
            Advance();
            return;
        }
        PopupHost.OnPopupOpened += Opened;
    }

    private void Opened(Popup popup)
    {
        if (popup is not T) return;
        PopupHost!.OnPopupOpened -= Opened;
        Advance();
    }
}
