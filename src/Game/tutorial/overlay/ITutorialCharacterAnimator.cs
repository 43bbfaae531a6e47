namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The guide character who comes in.</summary>
public interface ITutorialCharacterAnimator
{
    void AnimateIn();
}
