using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A part of the interface that fades in over a second of game time and only then takes touches.</summary>
public sealed class HidableCanvasGroup : Component, IVisibilityController
{
    [Inject] internal CanvasGroup? CanvasGroup;

    public bool IsAnimatingIn { get; private set; }

    public void AnimateIn() => IsAnimatingIn = true;

    public void Hide()
    {
        IsAnimatingIn = false;
        if (CanvasGroup == null) return;
        CanvasGroup.Alpha = 0;
        CanvasGroup.Interactable = false;
        CanvasGroup.BlocksRaycasts = false;
    }

    protected override void OnUpdate()
    {
        if (!IsAnimatingIn || CanvasGroup == null) return;
        CanvasGroup.Alpha += Time.DeltaTime;
        if (CanvasGroup.Alpha < 1) return;
        CanvasGroup.Alpha = 1;
        CanvasGroup.Interactable = true;
        CanvasGroup.BlocksRaycasts = true;
        IsAnimatingIn = false;
    }
}
