using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Animation;

/// <summary>
/// The look and motion of a particle burst in one value, so a template names only what differs from a plain
/// burst. The defaults are a new burst's own.
/// </summary>
public sealed record ParticlePreset
{
    public int Capacity { get; init; } = 64;
    public int BurstCount { get; init; } = 12;
    public float Rate { get; init; }
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public bool PlayOnEnable { get; init; }
    public float MinLifetime { get; init; } = 0.5f;
    public float MaxLifetime { get; init; } = 0.8f;
    public float MinSpeed { get; init; } = 200f;
    public float MaxSpeed { get; init; } = 400f;
    public float Direction { get; init; }
    public float Spread { get; init; } = 360f;
    public float EmitRadius { get; init; }
    public Vector2 Gravity { get; init; }
    public float Drag { get; init; }
    public float MinSize { get; init; } = 16f;
    public float MaxSize { get; init; } = 28f;
    public float MinSpin { get; init; }
    public float MaxSpin { get; init; }
    public AnimationCurve? SizeOverLifetime { get; init; }
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);
    public ParticleShape Shape { get; init; } = ParticleShape.SoftCircle;
}
