/*
 * Turns the tutorial finger's gestures into triggers on the injected animation controller, and
 * does nothing when there is none. TutorialFinger chooses the method from an AnimationType. The
 * trigger strings come from the enum's member names, so renaming a member renames its trigger, and
 * the controller must know the new name.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The finger's gestures, each an animation trigger of the same name.</summary>
public sealed class TutorialFingerAnimator : Component, ITutorialFingerAnimator
{
    public enum AnimationType
    {
        DragToLeft = 0,
        DragToRight = 1,
        DragDownAndLetGo = 2,
        Touch = 3,
        PointUp = 4,
        Tap = 5,
    }

    [Inject] internal IAnimator? Animator;

    public void PlayDragToLeftAnimation() => Animator?.SetTrigger(nameof(AnimationType.DragToLeft));
    public void PlayDragToRightAnimation() => Animator?.SetTrigger(nameof(AnimationType.DragToRight));
    public void PlayDragDownAndLetGoAnimation() => Animator?.SetTrigger(nameof(AnimationType.DragDownAndLetGo));
    public void PlayTouchAnimation() => Animator?.SetTrigger(nameof(AnimationType.Touch));
    public void PlayPointUpAnimation() => Animator?.SetTrigger(nameof(AnimationType.PointUp));
    public void PlayTapAnimation() => Animator?.SetTrigger(nameof(AnimationType.Tap));
    /// <summary>
    /// Borrows the name from ShowHideAnimator, which this class does not derive from.
    /// </summary>
    public void Hide() => Animator?.SetTrigger(ShowHideAnimator.HideTrigger);
}
