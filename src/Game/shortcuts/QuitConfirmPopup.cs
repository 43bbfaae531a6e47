using com.nimbleon.popuphost;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Shortcuts;

/// <summary>Asks before the game closes: yes quits through the host, no (or the back key) stays.</summary>
public sealed class QuitConfirmPopup : Popup
{
    [Inject] internal Platform platform = null!;

    public Button? yesButton;
    public Button? noButton;
    private int openedInFrame = -1;

    protected override void OnCreate()
    {
        yesButton?.OnClick.AddListener(Quit);
        noButton?.OnClick.AddListener(Close);
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        openedInFrame = GameObject.Scene?.Time.FrameCount ?? -1;
    }

    // The Escape that opened it must not close it again in the same frame.
    public override bool OnBackButtonPressed() =>
        GameObject.Scene?.Time.FrameCount == openedInFrame || base.OnBackButtonPressed();

    public void Quit()
    {
        Log.Info("Quit confirmed by the player");
        platform.Quit();
    }
}
