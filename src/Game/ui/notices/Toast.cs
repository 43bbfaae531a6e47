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

    private float shownFor;
    private float holdSeconds;

    public string? Showing { get; private set; }

    public void Show(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Showing = text;
        if (Text != null) Text.Text = text;
        holdSeconds = BaseHoldSeconds + HoldSecondsPerWord * WordCount(text);
        // A notice that replaces one on screen stays fully visible instead of flickering.
        shownFor = Panel != null && Panel.ActiveSelf ? FadeInSeconds : 0f;
        Panel?.SetActive(true);
        Apply();
    }

    protected override void OnCreate() => Panel?.SetActive(false);

    protected override void OnUpdate()
    {
        if (Showing == null) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor >= FadeInSeconds + holdSeconds + FadeOutSeconds)
        {
            Showing = null;
            Panel?.SetActive(false);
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
