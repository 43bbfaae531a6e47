using System.Numerics;
using com.nimbleon.popuphost;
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

/// <summary>Makes one mask per highlight below itself; masks stay until <see cref="RemoveAll"/>.</summary>
public sealed class MaskSpawner : Component, IMaskSpawner
{
    [Inject] internal IGameObjectFactory? Factory;
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    /// <summary>Setting: the template of one mask.</summary>
    public GameObject? mask;

    public List<GameObject> CreatedMasks { get; } = new();

    public void Show(List<IHighlight> highlights)
    {
        foreach (var highlight in highlights)
        {
            var copy = Factory?.Create(mask, GameObject);
            if (copy == null) continue;
            copy.SetActive(true);
            TutorialCanvas?.SetPosition(copy.Rect, highlight.Position, false);
            copy.Rect.LocalScale = new Vector2(highlight.Scale.X, highlight.Scale.Y);
            CreatedMasks.Add(copy);
        }
    }

    public void RemoveAll()
    {
        foreach (var created in CreatedMasks) Factory?.Destroy(created);
        CreatedMasks.Clear();
    }
}
