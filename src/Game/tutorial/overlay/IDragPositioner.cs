namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A positioner that also knows which way the finger should drag from where it points (none: the state's own gesture).</summary>
public interface IDragPositioner
{
    TutorialFingerAnimator.AnimationType? GetDrag();
}
