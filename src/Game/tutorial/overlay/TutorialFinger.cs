using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The pointing finger: placed, then playing one gesture; hidden without moving.</summary>
public sealed class TutorialFinger : Component, ITutorialFinger
{
    public RectTransform? rectTransform;

    [Inject] internal ITutorialFingerAnimator? Animator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    public void SetState(ITutorialFingerState state)
    {
        if (!state.IsActive)
        {
            Animator?.Hide();
            return;
        }
        TutorialCanvas?.SetPosition(rectTransform ?? Rect, state.Position, state.IsPositionRelativeToReferenceResolution);
        switch (state.Animation)
        {
            case TutorialFingerAnimator.AnimationType.DragToLeft: Animator?.PlayDragToLeftAnimation(); break;
            case TutorialFingerAnimator.AnimationType.DragToRight: Animator?.PlayDragToRightAnimation(); break;
            case TutorialFingerAnimator.AnimationType.DragDownAndLetGo: Animator?.PlayDragDownAndLetGoAnimation(); break;
            case TutorialFingerAnimator.AnimationType.Touch: Animator?.PlayTouchAnimation(); break;
            case TutorialFingerAnimator.AnimationType.PointUp: Animator?.PlayPointUpAnimation(); break;
            case TutorialFingerAnimator.AnimationType.Tap: Animator?.PlayTapAnimation(); break;
        }
    }
}
