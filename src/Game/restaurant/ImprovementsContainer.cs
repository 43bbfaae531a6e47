using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// The pieces of one improvable: every piece is decided again on every change, so an active piece's colour is set
/// again too. A raise plays the sparkle at once, keeps the camera on the object while its change plays, and after
/// the delay switches the pieces with the reveal over them.
/// </summary>
public sealed class ImprovementsContainer : Component, IImprovements
{
    [Inject] internal IReadOnlyList<IImprovement> Improvements = Array.Empty<IImprovement>();
    [Inject(Optional = true)] internal IReadOnlyList<IImprovementEffect>? Effects;
    [Inject] internal ICoroutineRunner CoroutineRunner = null!;
    [Inject(Optional = true)] internal ICameraMovement? CameraMovement;

    public float activateImprovementDelay = 0.5f;
    /// <summary>Plays the change; without one the pieces simply switch.</summary>
    public ImprovementReveal? reveal;

    private readonly List<Image> shownBefore = new();
    private readonly List<Image> shownAfter = new();

    private IImprovementEffect? Effect => Effects is { Count: > 0 } ? Effects[0] : null;

    public void SetImprovementLevel(int level)
    {
        foreach (var improvement in Improvements)
        {
            if (Improvement.Holds(improvement, level)) improvement.Activate();
            else improvement.Deactivate();
        }
    }

    public void UpdateImprovementLevel(int level)
    {
        Effect?.Trigger();
        CameraMovement?.Hold(activateImprovementDelay + (reveal?.Length ?? 0f));
        CoroutineRunner.DoActionAfter(activateImprovementDelay, () => Reveal(level));
    }

    private void Reveal(int level)
    {
        if (reveal == null)
        {
            SetImprovementLevel(level);
            return;
        }
        // A reveal still playing ends first, so that what it shows counts as the look before this one.
        reveal.Finish();
        Shown(shownBefore);
        SetImprovementLevel(level);
        Shown(shownAfter);
        reveal.Play(shownBefore, shownAfter);
    }

    /// <summary>The pictures of the pieces on show now.</summary>
    private void Shown(List<Image> into)
    {
        into.Clear();
        foreach (var improvement in Improvements)
            if (improvement is Component { GameObject.ActiveSelf: true } piece && piece.GameObject.GetComponent<Image>() is { } picture)
                into.Add(picture);
    }
}
