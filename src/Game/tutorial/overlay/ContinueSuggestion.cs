using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The tutorial's tap-to-continue hint. It shows after a delay of game time; hidden before the delay is
/// over, it simply never shows.
/// </summary>
public sealed class ContinueSuggestion : Component, IContinueSuggestion
{
    [Inject] internal IContinueSuggestionAnimator? Animator;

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

    private IEnumerator<Wait> ShowAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        TriggerAnimationAwaiter = null;
        Animator?.Show();
    }
}
