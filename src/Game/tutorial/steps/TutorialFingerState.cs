using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Places the finger and plays a gesture; a positioner on the same object, when there is one, gives the place.</summary>
public sealed class TutorialFingerState : TutorialStep, ITutorialFingerState
{
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject(Optional = true)] internal IPositioner? Positioner;

    public bool isActive = true;
    public TutorialFingerAnimator.AnimationType animation = TutorialFingerAnimator.AnimationType.Tap;
    public Vector2 position = new(0.5f, 0.5f);
    public bool isPositionRelativeToReferenceResolution;

    public bool IsActive => isActive;
    public TutorialFingerAnimator.AnimationType Animation => (Positioner as IDragPositioner)?.GetDrag() ?? animation;
    public Vector2 Position => Positioner?.GetScreenPosition() ?? position;
    // A positioner's answer is a plain viewport point, never one relative to the reference width.
    public bool IsPositionRelativeToReferenceResolution => Positioner == null && isPositionRelativeToReferenceResolution;
    public bool FollowsTarget => Positioner != null;
    public IKeysTarget? KeysTarget => Positioner as IKeysTarget;

    public override void Activate()
    {
        TutorialCanvas?.SetTutorialFingerState(this);
        Advance();
    }
}
