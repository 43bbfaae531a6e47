using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>Fires "Show" and "Hide" on the animation controller below it.</summary>
public abstract class ShowHideAnimator : Component
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";

    [Inject] internal IAnimator? Animator;

    public void Show() => Animator?.SetTrigger(ShowTrigger);
    public void Hide() => Animator?.SetTrigger(HideTrigger);
}
