using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Restaurant;

/// <summary>The sparkle that plays when an improvable's level rises.</summary>
public sealed class ImprovementEffect : Component, IImprovementEffect
{
    [Inject(Optional = true)] internal ParticleBurst? ParticleSystem;

    public void Trigger() => ParticleSystem?.Play();
}
