using System.Numerics;

namespace CopperKettle.Engine.Animation;

/// <summary>One live particle. Positions and velocities are in the burst's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;

    /// <summary>Age as a fraction of the lifetime, 0 at birth.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Age / Lifetime;
}
