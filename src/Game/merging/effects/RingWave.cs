using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>A ring that runs outwards and fades once when played: the shock wave of a burst.</summary>
public sealed class RingWave : Component
{
    public EffectRing? ring;
    public float duration = 0.4f;
    public float startScale = 0.5f;
    public float endScale = 1.5f;
    /// <summary>The ring's alpha at the start; it fades to nothing by the end.</summary>
    public float startAlpha = 1f;

    private float age = -1f;

    public bool IsPlaying => age >= 0f;

    public void Play()
    {
        if (ring == null) return;
        age = 0f;
        ring.Enabled = true;
        Apply(0f);
    }

    public void Stop()
    {
        age = -1f;
        if (ring != null) ring.Enabled = false;
    }

    protected override void OnCopied() => age = -1f;

    protected override void OnDisable() => Stop();

    protected override void OnUpdate()
    {
        if (age < 0f) return;
        age += Time.DeltaTime;
        if (age >= duration) Stop();
        else Apply(age / duration);
    }

    private void Apply(float t)
    {
        if (ring == null) return;
        // Fast out, slowing down as it fades.
        var u = 1f - t;
        var reach = 1f - u * u * u;
        var scale = startScale + (endScale - startScale) * reach;
        ring.Rect.LocalScale = new Vector2(scale, scale);
        ring.Color = ring.Color.WithAlpha(startAlpha * u);
    }
}
