using CopperKettle.Engine.UI;

namespace CopperKettle.Game.UI.Notices;

/// <summary>
/// The notice view: fades in, stays long enough to read, fades out and hides itself. It counts real
/// time, so that it fades while the game's time is slowed or stopped.
/// </summary>
public sealed class Toast : Engine.Scene.Component, IToast
{
    public const float FadeInSeconds = 0.2f;
    public const float FadeOutSeconds = 0.6f;
    /// <summary>Time to read a short sentence, and a little more for each further word.</summary>
    public const float BaseHoldSeconds = 2.5f, HoldSecondsPerWord = 0.15f;

    /// <summary>Settings: the text, and the group that fades the whole notice.</summary>
    public Label? Text;
    public CanvasGroup? Group;
    /// <summary>Setting: the panel behind the text, hidden with it.</summary>
    public Engine.Scene.GameObject? Panel;
    /// <summary>Settings: the button of an offer, and its caption; hidden for a plain notice.</summary>
    public Button? ActionButton;
    public Label? ActionCaption;
    /// <summary>Setting: the button's own group, which lets taps reach it and fades with the notice.</summary>
    public CanvasGroup? ActionGroup;
    /// <summary>The text's margin, and the room it leaves on its right for the button.</summary>
    public float TextInset = 28f, ActionRoom = 250f;

    private float shownFor;
    private float holdSeconds;
    private Action? offered;

    public string? Showing { get; private set; }

    public void Show(string text)
    {
        Present(text);
        holdSeconds = BaseHoldSeconds + HoldSecondsPerWord * WordCount(text);
    }

    public void Offer(string text, string caption, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        Present(text);
        holdSeconds = Math.Max(0f, seconds - FadeInSeconds - FadeOutSeconds);
        offered = action;
        Text?.Rect.Fill(TextInset, TextInset, TextInset + ActionRoom, TextInset);
        if (ActionCaption != null) ActionCaption.Text = caption;
        ActionButton?.GameObject.SetActive(true);
    }

    /// <summary>The offer's button: its action runs once and the notice goes at once.</summary>
    public void TakeOffer()
    {
        var action = offered;
        Hide();
        action?.Invoke();
    }

    /// <summary>True while the notice on screen carries a button.</summary>
    public bool Offering => offered != null;

    private void Present(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WithdrawOffer();
        Showing = text;
        if (Text != null) Text.Text = text;
        // A notice that replaces one on screen stays fully visible instead of flickering.
        shownFor = Panel != null && Panel.ActiveSelf ? FadeInSeconds : 0f;
        Panel?.SetActive(true);
        Apply();
    }

    protected override void OnCreate()
    {
        Panel?.SetActive(false);
        ActionButton?.GameObject.SetActive(false);
        ActionButton?.OnClick.AddListener(TakeOffer);
    }

    private void WithdrawOffer()
    {
        if (offered != null) Text?.Rect.Fill(TextInset, TextInset, TextInset, TextInset);
        offered = null;
        ActionButton?.GameObject.SetActive(false);
    }

    private void Hide()
    {
        WithdrawOffer();
        Showing = null;
        Panel?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Showing == null) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= FadeInSeconds + holdSeconds + FadeOutSeconds)
        {
            Hide();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (Group == null) return;
        var fadeOutStart = FadeInSeconds + holdSeconds;
        Group.Alpha = shownFor < FadeInSeconds ? shownFor / FadeInSeconds
            : shownFor < fadeOutStart ? 1f
            : Math.Max(0f, 1f - (shownFor - fadeOutStart) / FadeOutSeconds);
        if (ActionGroup != null) ActionGroup.Alpha = Group.Alpha;
    }

    private static int WordCount(string text)
    {
        var words = 0;
        var inWord = false;
        foreach (var c in text)
        {
            var letter = !char.IsWhiteSpace(c);
            if (letter && !inWord) words++;
            inWord = letter;
        }
        return words;
    }
}
