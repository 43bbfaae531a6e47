namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A part of the interface that the tutorial fades in or hides.</summary>
public interface IVisibilityController
{
    void AnimateIn();
    void Hide();
}
