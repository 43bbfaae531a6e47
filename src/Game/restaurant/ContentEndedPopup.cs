using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Sdk;

namespace CopperKettle.Game.Restaurant;

/// <summary>Tells the player that every quest is done for now and offers to send the team feedback.</summary>
public sealed class ContentEndedPopup : Popup
{
    // None while the merge view is closed.
    [Inject(Optional = true)] internal IInputManager? InputManager;
    // A scene may lack the publisher bridge; the feedback control then says so.
    [Inject(Optional = true)] internal IBrindleSdkHandler? brindleHandler;
    [Inject] internal ICosmeticRandom random = null!;

    public Button? feedbackButton;
    public Button? closeButton;

    protected override void OnCreate()
    {
        feedbackButton?.OnClick.AddListener(SendFeedbackClicked);
        closeButton?.OnClick.AddListener(Close);
    }

    public void SendFeedbackClicked()
    {
        if (brindleHandler != null) brindleHandler.DoFeedback("");
        else Log.Info("Feedback: no publisher bridge in this build, so no feedback mail is opened.");
        Close();
    }

    public override void Close()
    {
        if (IsDestroyed || PopupState == State.Disappearing) return;
        InputManager?.SetInputEnabled(true);
        base.Close();
        AudioSystem.PlayUIClick(random);
    }
}
