namespace CopperKettle.Engine.Animation;

public enum ParticleShape
{
    Circle,
    /// <summary>A circle with a brighter core and a faint rim.</summary>
    SoftCircle,
    /// <summary>A four-pointed sparkle.</summary>
    Star,
    /// <summary>The burst's <see cref="ParticleBurst.Sprite"/> (a soft circle when it has none).</summary>
    Sprite,
}
