/*
 * SetState is the way in: an inactive state only triggers the hide animation, while an active one
 * is placed through the tutorial canvas and then starts its gesture. A state that follows its
 * target is kept in a field, and OnUpdate reads that same state's position again to move the
 * finger. The gesture itself is triggered once per SetState.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The pointing finger: placed, then playing one gesture; hidden without moving. A finger pointing at
/// something that moves (a board sliding in, an item landing) is placed again every frame.
/// </summary>
public sealed class TutorialFinger : Component, ITutorialFinger
{
    public RectTransform? rectTransform;

    [Inject] internal ITutorialFingerAnimator? Animator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    private ITutorialFingerState? followed;

    public void SetState(ITutorialFingerState state)
    {
        // Cleared before anything else, so that neither a hidden finger nor one given a fixed
        // place goes on being moved by the previous state.
        followed = null;
        if (!state.IsActive)
        {
            Animator?.Hide();
            return;
        }
        Place(state);
        if (state.FollowsTarget) followed = state;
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

    /// <summary>
    /// Refreshes the place alone; triggering the gesture here as well would ask for it anew on each
    /// update.
    /// </summary>
    protected override void OnUpdate()
    {
        if (followed != null) Place(followed);
    }

    private void Place(ITutorialFingerState state) =>
        TutorialCanvas?.SetPosition(rectTransform ?? Rect, state.Position, state.IsPositionRelativeToReferenceResolution);
}
