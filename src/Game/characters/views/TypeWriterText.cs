using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>Text that types itself.</summary>
public interface IAnimatedText
{
    void SetText(string value);
    void SkipAnimation();
    bool IsPlaying();
    void SetTextAnimationCompletedAction(Action action);
}

/// <summary>
/// Types its label's text one UTF-16 unit at a time. The whole text is in the label from the start, the
/// untyped rest behind an "&lt;alpha=#00&gt;" tag, so that line breaks never move while it types.
/// </summary>
public sealed class TypeWriterText : Component, IAnimatedText
{
    public const string HiddenTag = "<alpha=#00>";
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
        if (speed?.Speed == TextSpeed.Instant)
        {
            // Instant text is typed in one step: shown whole, and the owner told as if it had typed.
            if (Text != null) Text.Text = Content;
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
        if (Text != null) Text.Text = Content;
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
        var content = Content;
        var scale = TextSpeedSetting.WaitScale(speed?.Speed ?? TextSpeed.Normal);
        for (var typed = 1; typed <= content.Length; typed++)
        {
            if (Text != null) Text.Text = string.Concat(content.AsSpan(0, typed), HiddenTag, content.AsSpan(typed));
            var wait = random?.Range(MinimumWait, MaximumWait) ?? MinimumWait;
            yield return Wait.Seconds(wait * scale);
        }
        TextAnimation = null;
        AnimationCompleted?.Invoke();
    }
}
