/*
 * Starts the tutorial character's entrance and advances in the same call, without waiting for it;
 * with no animator injected it just advances.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class AnimateTutorialCharacterIn : TutorialStep
{
    [Inject(Optional = true)] internal ITutorialCharacterAnimator? TutorialCharacterAnimator;

    public override void Activate()
    {
        TutorialCharacterAnimator?.AnimateIn();
        Advance();
    }
}
