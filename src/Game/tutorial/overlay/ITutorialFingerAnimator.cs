/*
 * Gives each finger gesture its own call; the drags go left, right or down, the three
 * MergePositioner.DragBetween can return.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITutorialFingerAnimator
{
    void PlayDragToLeftAnimation();
    void PlayDragToRightAnimation();
    void PlayDragDownAndLetGoAnimation();
    void PlayTouchAnimation();
    void PlayPointUpAnimation();
    void PlayTapAnimation();
    void Hide();
}
