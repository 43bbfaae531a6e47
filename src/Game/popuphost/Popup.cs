using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace com.nimbleon.popuphost;

/// <summary>
/// A screen shown by the popup host: it animates in (buttons off), becomes idle (buttons on), animates
/// out and destroys itself, then runs its close actions.
/// </summary>
public class Popup : Component
{
    public enum State
    {
        Appearing = 0,
        Idle = 1,
        Disappearing = 2,
    }

    /// <summary>Run in order after the popup has been destroyed.</summary>
    public List<Action> OnClose = new();
    public BlockingType PopupBlockingType = BlockingType.NotBlocking;
    public bool CloseWithBackButton;
    /// <summary>Empty: the host's default appear animation.</summary>
    public string OverrideAppearAnimName = "";
    protected PopupHost? host;
    public State PopupState;
    public Canvas? Canvas;
    /// <summary>Empty: the host's default disappear animation.</summary>
    public string OverrideDisappearAnimName = "";
    protected RectTransform? shade;
    private Button[]? buttons;
    protected Animator? animator;

    public string AppearAnimName =>
        !string.IsNullOrEmpty(OverrideAppearAnimName) ? OverrideAppearAnimName : host?.DefaultAppearAnimName ?? PopupHost.DefaultPopupAppearAnimName;

    public string DisappearAnimName =>
        !string.IsNullOrEmpty(OverrideDisappearAnimName) ? OverrideDisappearAnimName : host?.DefaultDisappearAnimName ?? PopupHost.DefaultPopupDisappearAnimName;

    public BlockingType GetPopupBlockingType => PopupBlockingType;

    public bool IsAppearing => PopupState == State.Appearing;

    /// <summary>The host that showed this popup.</summary>
    public PopupHost? Host => host;

    /// <summary>The block the host lent this popup, if any.</summary>
    public RectTransform? LentBlock => shade;

    /// <summary>
    /// The control that keys and pads start on when this screen has appeared. Unset, a blocking screen
    /// starts on its first button that can be pressed, and any other screen leaves focus where it is.
    /// </summary>
    public IFocusable? FirstFocus;

    /// <summary>What had focus when this screen was shown; it gets it back when the screen has gone.</summary>
    internal IFocusable? focusBeforeShown;

    private FocusNavigation? Focus => GameObject?.Scene?.EventSystem?.Focus;

    /// <summary>Puts focus on the screen's first control (see <see cref="FirstFocus"/>).</summary>
    public void TakeFirstFocus()
    {
        var focus = Focus;
        if (focus == null) return;
        if (FirstFocus != null) { focus.Focus(FirstFocus); return; }
        buttons ??= GameObject.GetComponentsInChildren<Button>(includeInactive: true).ToArray();
        foreach (var button in buttons)
            if (!button.IsDestroyed && button.CanTakeFocus && focus.IsReachable(button)) { focus.Focus(button); return; }
    }

    /// <summary>Whether this screen takes focus when it appears.</summary>
    internal bool TakesFocus => FirstFocus != null || PopupBlockingType != BlockingType.NotBlocking;

    /// <summary>Called by the host once the popup is set up; derived popups that take content override it and call it first.</summary>
    public virtual void Init<TContent>(PopupHost popupHost, TContent content)
    {
        animator = GetComponent<Animator>();
        host = popupHost;
        SetButtonComponentsEnabled(false);
        PopupState = State.Appearing;
        StartRoutine(CoAppear());
    }

    protected virtual IEnumerator<Wait> CoAppear()
    {
        var duration = PlayAnimatorAnimation(AppearAnimName);
        if (duration > 0) yield return Wait.Seconds(duration);
        OnAppeared();
    }

    protected virtual void OnAppeared()
    {
        PopupState = State.Idle;
        SetButtonComponentsEnabled(true);
        if (FirstFocus != null || (TakesFocus && PopupHost.TopmostPopup == this)) TakeFirstFocus();
    }

    protected virtual void OnDisappearing()
    {
        PopupState = State.Disappearing;
        SetButtonComponentsEnabled(false);
    }

    /// <summary>The back key reached this popup; true when it took it.</summary>
    public virtual bool OnBackButtonPressed()
    {
        if (!CloseWithBackButton) return false;
        Close();
        return true;
    }

    protected virtual IEnumerator<Wait> CoDisappear()
    {
        if (shade != null) host?.HandleBlockingPopupDisappearing(this);
        var duration = PlayAnimatorAnimation(DisappearAnimName);
        if (duration > 0) yield return Wait.Seconds(duration);
        OnDisappeared();
    }

    protected virtual void OnDisappeared()
    {
        GameObject.Scene?.Destroy(GameObject);
        host?.PopupClosed(this);
        foreach (var action in OnClose.ToArray())
        {
            // One failing action must not keep the others from running.
            try { action(); }
            catch (Exception e) { Log.Error($"A close action of {Name} failed: {e}"); }
        }
    }

    /// <summary>Animates the popup out and destroys it; a second call while it disappears is ignored.</summary>
    public virtual void Close()
    {
        if (IsDestroyed || GameObject == null || GameObject.IsDestroyed || PopupState == State.Disappearing) return;
        OnDisappearing();
        if (GameObject.ActiveInHierarchy && GameObject.Scene != null) StartRoutine(CoDisappear());
    }

    /// <summary>Makes a lent block a child of this popup, behind its content, and shows it.</summary>
    public void SetShade(RectTransform shadeToSet)
    {
        shade = shadeToSet;
        shadeToSet.SetUIParent(Rect, fillParent: false);
        shadeToSet.GameObject.SetAsFirstSibling();
        shadeToSet.GameObject.SetActive(true);
    }

    /// <summary>Switches every button below the popup (inactive ones included) on or off.</summary>
    public void SetButtonComponentsEnabled(bool componentsEnabled)
    {
        buttons ??= GameObject.GetComponentsInChildren<Button>(includeInactive: true).ToArray();
        foreach (var button in buttons)
            if (!button.IsDestroyed) button.Enabled = componentsEnabled;
    }

    /// <summary>Plays a state of the popup's animator from its start; the seconds it lasts, or 0 when there is none.</summary>
    public float PlayAnimatorAnimation(string animationName)
    {
        if (animator == null || animator.IsDestroyed) return 0f;
        if (animator.HasState(animationName, 0))
        {
            animator.Play(animationName, 0, 0f);
            return animator.CurrentStateLength(0);
        }
        Log.Warning("Animator for " + Name + " popup doesn't contain animation " + animationName + ". Make sure you override Animation names.");
        return 0f;
    }
}
