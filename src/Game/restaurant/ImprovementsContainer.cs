using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Restaurant;

public interface IImprovements
{
    /// <summary>Applies the level to every piece at once, without the effect.</summary>
    void SetImprovementLevel(int level);
    /// <summary>Plays the effect now and applies the level a moment later.</summary>
    void UpdateImprovementLevel(int level);
}

public interface IImprovementEffect
{
    void Trigger();
}

/// <summary>The sparkle that plays when an improvable's level rises.</summary>
public sealed class ImprovementEffect : Component, IImprovementEffect
{
    [Inject(Optional = true)] internal ParticleBurst? ParticleSystem;

    public void Trigger() => ParticleSystem?.Play();
}

/// <summary>The pieces of one improvable: every piece is decided again on every change, so an active piece's colour is set again too.</summary>
public sealed class ImprovementsContainer : Component, IImprovements
{
    [Inject] internal IReadOnlyList<IImprovement> Improvements = Array.Empty<IImprovement>();
    [Inject(Optional = true)] internal IReadOnlyList<IImprovementEffect>? Effects;
    [Inject] internal ICoroutineRunner CoroutineRunner = null!;

    public float activateImprovementDelay = 0.5f;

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
        CoroutineRunner.DoActionAfter(activateImprovementDelay, () => SetImprovementLevel(level));
    }
}
