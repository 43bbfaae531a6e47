using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The pointing finger: placed, then playing one gesture; hidden without moving. A finger pointing at
/// something that moves (a board sliding in, an item landing) is placed again every frame. With keys or a
/// pad in use its target takes focus (once it can, and again after a switch from the mouse), so the lesson
/// is played by Enter or A where the finger points.
/// </summary>
public sealed class TutorialFinger : Component, ITutorialFinger
{
    public RectTransform? rectTransform;

    [Inject] internal ITutorialFingerAnimator? Animator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    // How far the hand travels in the gestures that move it, and the room kept around it.
    private const float DragReach = 160f, DropReach = 230f, Margin = 24f;

    private ITutorialFingerState? followed;
    private TutorialFingerAnimator.AnimationType played;
    private bool showing;
    private IKeysTarget? toGuide;
    private InputDevice guidedFor;

    public void SetState(ITutorialFingerState state)
    {
        followed = null;
        toGuide = null;
        showing = state.IsActive;
        if (!state.IsActive)
        {
            Animator?.Hide();
            return;
        }
        Place(state);
        if (state.FollowsTarget) followed = state;
        toGuide = state.KeysTarget;
        guidedFor = InputDevice.Pointer;
        Play(state.Animation);
    }

    protected override void OnUpdate()
    {
        GuideKeys();
        if (followed == null) return;
        Place(followed);
        // A drag shown towards a partner turns when the nearest partner does.
        if (followed.Animation != played) Play(followed.Animation);
    }

    public bool TryGetSweep(out RectF sweep)
    {
        var hand = (rectTransform ?? Rect).WorldRect;
        sweep = new RectF(hand.X - Margin, hand.Y - Margin, hand.Width + 2 * Margin, hand.Height + 2 * Margin);
        switch (played)
        {
            case TutorialFingerAnimator.AnimationType.DragToLeft: sweep = sweep with { X = sweep.X - DragReach, Width = sweep.Width + DragReach }; break;
            case TutorialFingerAnimator.AnimationType.DragToRight: sweep = sweep with { Width = sweep.Width + DragReach }; break;
            case TutorialFingerAnimator.AnimationType.DragDownAndLetGo: sweep = sweep with { Height = sweep.Height + DropReach }; break;
        }
        return showing;
    }

    // Once a device of keys is in use; the mouse in between hands the target back to the next key.
    private void GuideKeys()
    {
        if (toGuide == null) return;
        var device = Scene.Input.LastDevice;
        if (device == InputDevice.Pointer) { guidedFor = device; return; }
        if (guidedFor != InputDevice.Pointer) return;
        if (toGuide.Guide(Scene)) guidedFor = device;
    }

    private void Play(TutorialFingerAnimator.AnimationType animation)
    {
        played = animation;
        switch (animation)
        {
            case TutorialFingerAnimator.AnimationType.DragToLeft: Animator?.PlayDragToLeftAnimation(); break;
            case TutorialFingerAnimator.AnimationType.DragToRight: Animator?.PlayDragToRightAnimation(); break;
            case TutorialFingerAnimator.AnimationType.DragDownAndLetGo: Animator?.PlayDragDownAndLetGoAnimation(); break;
            case TutorialFingerAnimator.AnimationType.Touch: Animator?.PlayTouchAnimation(); break;
            case TutorialFingerAnimator.AnimationType.PointUp: Animator?.PlayPointUpAnimation(); break;
            case TutorialFingerAnimator.AnimationType.Tap: Animator?.PlayTapAnimation(); break;
        }
    }

    private void Place(ITutorialFingerState state) =>
        TutorialCanvas?.SetPosition(rectTransform ?? Rect, state.Position, state.IsPositionRelativeToReferenceResolution);
}
