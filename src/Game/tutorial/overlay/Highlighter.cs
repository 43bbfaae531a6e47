using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>Dims the screen around the spots the tutorial wants the player to look at.</summary>
public sealed class Highlighter : Component, IHighlighter
{
    [Inject] internal IAnimator? Animator;
    [Inject] internal IMaskSpawner? MaskSpawner;

    public void Show(List<IHighlight> highlights)
    {
        MaskSpawner?.Show(highlights);
        Animator?.SetTrigger(ShowHideAnimator.ShowTrigger);
    }

    public void Hide()
    {
        MaskSpawner?.RemoveAll();
        Animator?.SetTrigger(ShowHideAnimator.HideTrigger);
    }
}
