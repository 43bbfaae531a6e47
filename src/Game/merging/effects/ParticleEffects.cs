using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// One pooled set of the board's bursts: the merge burst (also played for a box that opens) and the
/// generator-ready burst. The effects manager reuses a set once both of its effects have finished.
/// </summary>
public sealed class ParticleEffects : Component
{
    public ParticleEffect? mergeEffect;
    public ParticleEffect? generatorReadyEffect;

    public bool IsPlaying() => mergeEffect is { IsPlaying: true } || generatorReadyEffect is { IsPlaying: true };

    public void PlayMergeEffect(Vector2 pos) => PlayAt(mergeEffect, pos);

    public void PlayGeneratorReadyEffect(Vector2 pos) => PlayAt(generatorReadyEffect, pos);

    private void PlayAt(ParticleEffect? effect, Vector2 pos)
    {
        Rect.WorldPosition = pos;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        effect?.Play();
    }
}
