/*
 * Adds its advance to the close callbacks of the splash popup, or advances at once when no splash
 * popup is found.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForSplashToEnd : TutorialStep
{
    public override void Activate()
    {
        if (PopupHost.Get<ISplashScreen>() is not Popup splash)
        {
            Advance();
            return;
        }
        splash.OnClose.Add(Advance);
    }
}
