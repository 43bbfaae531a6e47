using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>
/// Types its label's text one UTF-16 unit at a time (tags take no time). The whole text is in the label and laid out
/// from the start, the untyped rest kept from view (<see cref="Label.MaxVisibleCharacters"/>), so that line breaks
/// never move while it types and a typed letter builds nothing.
/// </summary>
public sealed class TypeWriterText : Component, IAnimatedText
{
    public const float MinimumWait = 0.025f;
    public const float MaximumWait = 0.055f;

    [Inject] internal ICosmeticRandom? random;
    [Inject(Optional = true)] internal ITextSpeedSetting? speed;

    public Label? Text;
    public string Content { get; private set; } = "";
    private RoutineHandle? TextAnimation;
    private Action? AnimationCompleted;

    protected override void OnCreate()
    {
        Text ??= GetComponent<Label>();
        if (Text != null) Text.RichText = true;
    }

    public void SetText(string value)
    {
        Content = value ?? "";
        StopTyping();
        if (Text != null) Text.Text = Content;
        if (speed?.Speed == TextSpeed.Instant)
        {
            // Instant text is typed in one step: shown whole, and the owner told as if it had typed.
            ShowWhole();
            AnimationCompleted?.Invoke();
            return;
        }
        // The first unit shows within this call; an empty text has nothing to type and ends here too.
        var handle = StartRoutine(AnimateTextIn());
        if (handle.IsRunning) TextAnimation = handle;
    }

    public void SkipAnimation()
    {
        StopTyping();
        // The label may have been given another text since (the bubble reused, a test of the card): a skip
        // always ends on the whole content.
        if (Text != null) Text.Text = Content;
        ShowWhole();
    }

    private void ShowWhole()
    {
        if (Text != null) Text.MaxVisibleCharacters = -1;
    }

    public bool IsPlaying() => TextAnimation != null;

    public void SetTextAnimationCompletedAction(Action action) => AnimationCompleted = action;

    private void StopTyping()
    {
        TextAnimation?.Stop();
        TextAnimation = null;
    }

    private IEnumerator<Wait> AnimateTextIn()
    {
        var scale = TextSpeedSetting.WaitScale(speed?.Speed ?? TextSpeed.Normal);
        var length = Text?.CharacterCount ?? Content.Length;
        for (var typed = 1; typed <= length; typed++)
        {
            if (Text != null) Text.MaxVisibleCharacters = typed;
            var wait = random?.Range(MinimumWait, MaximumWait) ?? MinimumWait;
            yield return Wait.Seconds(wait * scale);
        }
        ShowWhole();
        TextAnimation = null;
        AnimationCompleted?.Invoke();
    }
}
