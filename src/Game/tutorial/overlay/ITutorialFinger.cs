namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITutorialFinger
{
    void SetState(ITutorialFingerState state);
    /// <summary>While the finger shows: the canvas rectangle its hand covers over its whole gesture.</summary>
    bool TryGetSweep(out Engine.Mathf.RectF sweep);
}
