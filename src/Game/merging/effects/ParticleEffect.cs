using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// One effect made of a few particle bursts that play together (a flash, sparks, crumbs), so that an
/// effect can be built from simple bursts and still be started, stopped and asked about as one.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Setting: the bursts of the effect, on this object or below it.</summary>
    public List<ParticleBurst> bursts = new();

    /// <summary>Some burst still emits or has particles alive.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < bursts.Count; i++)
                if (bursts[i] is { IsDestroyed: false, IsAlive: true }) return true;
            return false;
        }
    }

    /// <summary>Some burst still emits (a looping effect that has not been stopped).</summary>
    public bool IsEmitting
    {
        get
        {
            for (var i = 0; i < bursts.Count; i++)
                if (bursts[i] is { IsDestroyed: false, IsEmitting: true }) return true;
            return false;
        }
    }

    public int AliveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < bursts.Count; i++)
                if (bursts[i] is { IsDestroyed: false } burst) count += burst.AliveCount;
            return count;
        }
    }

    public void Play()
    {
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i] is { IsDestroyed: false } burst) burst.Play();
    }

    /// <summary>Stops emitting; what is alive finishes its life unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i] is { IsDestroyed: false } burst) burst.Stop(clear);
    }
}
