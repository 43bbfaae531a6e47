using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>Gruffo, the guide, who comes in when the tutorial calls for him.</summary>
public sealed class GruffoAnimator : Component, ITutorialCharacterAnimator
{
    [Inject] internal IAnimator? Animator;

    public void AnimateIn() => Animator?.SetTrigger(ShowHideAnimator.ShowTrigger);
}
