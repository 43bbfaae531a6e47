using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.State;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// The way out for a player who knows the game: a press on "Skip tutorial" asks once; a yes counts the
/// tutorial as completed, hides the overlay and gives back every control the steps may have taken, and the
/// board gets the generator it would have had without a tutorial.
/// </summary>
public sealed class TutorialExit : Component, ITutorialExitControl
{
    public const string StartingGeneratorType = "GENERATOR_ITEMS";
    public const int StartingGeneratorLevel = 2;
    public const int StartingGeneratorCell = 29;

    [Inject] internal ITutorial? Tutorial;
    [Inject] internal IGridModel? GridModel;
    [Inject] internal IUserInterfaceManager? UserInterfaceManager;
    [Inject] internal ISpeechBubble? SpeechBubble;
    [Inject] internal ITextBox? TextBox;
    [Inject] internal ITutorialFinger? Finger;
    [Inject] internal IHighlighter? Highlighter;
    [Inject] internal IContinueSuggestion? ContinueSuggestion;
    [Inject(Optional = true)] internal PopupHost? PopupHost;

    // Settings: the skip button and the question it asks.
    public Button? skipButton;
    public GameObject? question;
    public Button? yesButton;
    public Button? noButton;

    private bool asked;
    private IFocusable? focusBeforeQuestion;

    protected override void OnCreate()
    {
        skipButton?.OnClick.AddListener(Ask);
        yesButton?.OnClick.AddListener(Skip);
        noButton?.OnClick.AddListener(KeepLearning);
        // The back key on either answer is a no: the skip cannot be undone.
        if (yesButton != null) yesButton.OnBack = KeepLearning;
        if (noButton != null) noButton.OnBack = KeepLearning;
        question?.SetActive(false);
    }

    protected override void OnStart()
    {
        skipButton?.GameObject.SetActive(ShowsSkip);
        // A card opened late in a frame (by a delayed action) is not drawn under the control even for that frame.
        if (PopupHost == null) return;
        PopupHost.OnPopupOpened += PopupsChanged;
        PopupHost.OnPopupClosed += PopupsChanged;
    }

    protected override void OnDestroy()
    {
        if (PopupHost == null) return;
        PopupHost.OnPopupOpened -= PopupsChanged;
        PopupHost.OnPopupClosed -= PopupsChanged;
    }

    private void PopupsChanged(Popup _) => OnUpdate();

    protected override void OnUpdate()
    {
        if (skipButton != null && skipButton.GameObject.ActiveSelf != ShowsSkip) skipButton.GameObject.SetActive(ShowsSkip);
    }

    // Once the script has run out there is nothing left to skip; while a card is up (a conversation, a quest, a
    // level) or the splash (its loading bar) the control would lie over it, and it comes back when that has gone.
    private bool ShowsSkip => IsRunning && !com.nimbleon.popuphost.PopupHost.Blocking && com.nimbleon.popuphost.PopupHost.Get<ISplashScreen>() == null;

    public bool TryGetButtonRect(out Engine.Mathf.RectF rect)
    {
        rect = skipButton?.Rect.WorldRect ?? default;
        return skipButton is { } button && button.GameObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Both conditions count: when the last save point is passed, say progress 3 of 3, the button
    /// goes away even if steps after it are still running. A tutorial that is not the concrete
    /// runner counts as not running.
    /// </summary>
    private bool IsRunning => Tutorial is Tutorial runner ? runner.IsRunning && !runner.HasCompletedTutorial() : false;

    /// <summary>
    /// While the question is open it claims a press at any point; otherwise only a press within the
    /// visible skip button is claimed.
    /// </summary>
    public bool TakesPress(System.Numerics.Vector2 pointer) =>
        question is { ActiveInHierarchy: true } || (skipButton is { } button && button.GameObject.ActiveInHierarchy && button.Rect.ContainsWorldPoint(pointer));

    public bool TakesSubmit(IFocusable? focused) =>
        question is { ActiveInHierarchy: true } || (focused != null && skipButton != null
            && (focused.GameObject == skipButton.GameObject || focused.GameObject.IsDescendantOf(skipButton.GameObject)));

    public void Ask()
    {
        if (asked) return;
        asked = true;
        question?.SetActive(true);
        // Keys and pads land on the question, on its safe answer; the mouse's player sees no ring until a key.
        if (Focus is not { } focus) return;
        focusBeforeQuestion = focus.Current;
        focus.Focus(noButton);
    }

    public void KeepLearning()
    {
        asked = false;
        question?.SetActive(false);
        if (Focus is { } focus && IsOnQuestion(focus.Current)) focus.Focus(StillThere(focusBeforeQuestion));
        focusBeforeQuestion = null;
    }

    public void Skip()
    {
        if (Focus is { } focus && IsOnQuestion(focus.Current)) focus.Focus(null);
        focusBeforeQuestion = null;
        question?.SetActive(false);
        skipButton?.GameObject.SetActive(false);
        (Tutorial as Tutorial)?.Finish();
        HideOverlay();
        GiveBackControls();
        EnsureGenerator();
    }

    private FocusNavigation? Focus => GameObject.Scene?.EventSystem?.Focus;

    private bool IsOnQuestion(IFocusable? focused) => focused != null && question != null && focused.GameObject.IsDescendantOf(question);

    private static IFocusable? StillThere(IFocusable? focusable) =>
        focusable is { GameObject: { IsDestroyed: false, ActiveInHierarchy: true } } ? focusable : null;

    /// <summary>
    /// Goes through the normal SetState calls, so the finger also drops any target it was
    /// following.
    /// </summary>
    private void HideOverlay()
    {
        SpeechBubble?.SetState(Hidden.Instance);
        TextBox?.SetState(Hidden.Instance);
        Finger?.SetState(Hidden.Instance);
        Highlighter?.Hide();
        ContinueSuggestion?.Hide();
    }

    /// <summary>
    /// Nothing records which controls the steps took, so all of these are switched on regardless,
    /// and a popup that is not found is passed over. A step that takes away another control needs
    /// its counterpart here.
    /// </summary>
    private void GiveBackControls()
    {
        PopupHost.Get<ISceneInputPopup>()?.SetSceneInputActive(true);
        PopupHost.Get<MergeButtonPopup>()?.SetButtonActive(true);
        PopupHost.Get<IQuestListButtonPopup>()?.SetButtonActive(true);
        PopupHost.Get<TopBarPopup>()?.SetButtonActive(true);
        UserInterfaceManager?.SetIsMergeButtonPopupPresentable(true);
        UserInterfaceManager?.SetIsQuestListButtonPopupPresentable(true);
        foreach (var controller in Scene.FindComponents<IVisibilityController>()) controller.AnimateIn();
        var board = PopupHost.Get<MergeMinigamePopup>();
        board?.GetInputManager()?.SetInputEnabled(true);
        board?.GetMatchingArea()?.EnableSuggestions(true);
        board?.GetRewardQueueButton()?.Show();
        var buttons = PopupHost.Get<MergeViewBottomButtonsPopup>()?.GetMergeViewBottomButtons();
        buttons?.SetBackButtonActive(true);
        buttons?.SetQuestListButtonActive(true);
    }

    // Without the tutorial's lessons the board must still hold something that makes items.
    private void EnsureGenerator()
    {
        // A generator of this type at any level is enough, so a player who already has one gets no
        // second.
        if (GridModel == null || GridModel.GetItemCount(StartingGeneratorType) > 0) return;
        var items = GridModel.GetMergeableItems();
        // Cell 29 is preferred; if it is taken, the lowest free cell is used, so with 0 and 1
        // occupied that is cell 2.
        var cell = items.ContainsKey(StartingGeneratorCell) ? FirstFreeCell(items) : StartingGeneratorCell;
        if (cell < 0)
        {
            Log.Warning("The tutorial was skipped on a full board; no generator could be added.");
            return;
        }
        GridModel.PlaceItem(cell, StartingGeneratorLevel, StartingGeneratorType, null, false);
    }

    /// <summary>
    /// Returns -1 when each cell from 0 to SlotCount - 1 has an entry, which the caller treats as a
    /// full board.
    /// </summary>
    private static int FirstFreeCell(Dictionary<int, MergeItemSerialization> items)
    {
        for (var i = 0; i < BoardSize.SlotCount; i++)
            if (!items.ContainsKey(i)) return i;
        return -1;
    }

    /// <summary>
    /// One shared state that tells three overlay parts to hide. The text box and the finger return
    /// as soon as they see it is inactive, so the other values merely complete the interfaces.
    /// </summary>
    private sealed class Hidden : ISpeechBubbleState, ITextBoxState, ITutorialFingerState
    {
        public static readonly Hidden Instance = new();
        public bool IsActive => false;
        public string Text => "";
        public TutorialFingerAnimator.AnimationType Animation => TutorialFingerAnimator.AnimationType.Tap;
        public System.Numerics.Vector2 Position => default;
        public bool IsPositionRelativeToReferenceResolution => false;
    }
}
