using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The tutorial's tap-to-continue hint. It shows after a delay of game time; hidden before the delay is
/// over, it simply never shows. Its words follow the device in use.
/// </summary>
public sealed class ContinueSuggestion : Component, IContinueSuggestion
{
    [Inject] internal IContinueSuggestionAnimator? Animator;
    [Inject(Optional = true)] internal Label? Label;
    [Inject] internal ITextTable Texts = null!;

    private string? written;
    private InputDevice wordsFor;
    private bool resolved;

    public RoutineHandle? TriggerAnimationAwaiter { get; private set; }

    public void Show(float delay)
    {
        if (TriggerAnimationAwaiter != null) StopRoutine(TriggerAnimationAwaiter);
        TriggerAnimationAwaiter = StartRoutine(ShowAfter(delay));
    }

    public void Hide()
    {
        if (TriggerAnimationAwaiter == null)
        {
            Animator?.Hide();
            return;
        }
        StopRoutine(TriggerAnimationAwaiter);
        TriggerAnimationAwaiter = null;
    }

    protected override void OnUpdate()
    {
        if (Label == null) return;
        written ??= Label.Text;
        var device = Scene.Input.LastDevice;
        if (resolved && device == wordsFor) return;
        resolved = true;
        wordsFor = device;
        Label.Text = DeviceWords.Resolve(written, device, Texts);
    }

    private IEnumerator<Wait> ShowAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        TriggerAnimationAwaiter = null;
        Animator?.Show();
    }
}
