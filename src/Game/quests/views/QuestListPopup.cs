/*
 * Hands the current open quests to the display on opening, and closes through one method shared by
 * the exit button and the list's panels. A panel with work for after the list is gone queues it
 * with AddOnCloseAction before calling Close.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Quests.Views;

/// <summary>The open quests, those the board can pay for first; built once per opening.</summary>
public sealed class QuestListPopup : Popup, IQuestListPopup
{
    public const string OpenSound = "QuestOpen";
    public const string CloseSound = "QuestClose";

    [Inject] internal IOpenQuests OpenQuests = null!;
    [Inject] internal IOpenQuestsDisplay OpenQuestsDisplay = null!;
    [Inject(Optional = true)] internal IInputManager? InputManager;

    public Engine.UI.Button? exitButton;

    protected override void OnCreate() => exitButton?.OnClick.AddListener(Close);

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        OpenQuestsDisplay.Show(OpenQuests.GetQuests());
        AudioSystem.PlaySound(OpenSound);
    }

    public override void Close()
    {
        // A repeated call while the list is disappearing ends here, so the closing sound is not
        // played twice.
        if (PopupState == State.Disappearing) return;
        base.Close();
        // The pattern passes over a missing manager and also a destroyed one, which a plain null
        // check would not catch.
        if (InputManager is Component { IsDestroyed: false }) InputManager.SetInputEnabled(true);
        AudioSystem.PlaySound(CloseSound);
    }

    public void AddOnCloseAction(Action action) => OnClose.Add(action);
}
