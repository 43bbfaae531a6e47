using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging.Effects;

/// <summary>
/// One effect made of a few particle bursts and ring waves that play together (a flash, sparks, crumbs, a
/// shock wave), so that an effect can be built from simple parts and still be started, stopped and asked
/// about as one.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Setting: the bursts of the effect, on this object or below it.</summary>
    public List<ParticleBurst> bursts = new();
    /// <summary>Setting: the ring waves of the effect.</summary>
    public List<RingWave> waves = new();

    // None in scenes without the player's settings: full motion then.
    [Inject(Optional = true)] internal Settings.IDisplaySettings? displaySettings;
    private float[]? fullLifetimes;

    /// <summary>Some burst still emits or has particles alive.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < bursts.Count; i++)
                if (bursts[i] is { IsDestroyed: false, IsAlive: true }) return true;
            for (var i = 0; i < waves.Count; i++)
                if (waves[i] is { IsDestroyed: false, IsPlaying: true }) return true;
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
        var scale = Settings.DisplaySettings.MotionScale(displaySettings);
        // The lifetimes as built, so that switching the setting back restores them.
        if (fullLifetimes == null)
        {
            fullLifetimes = new float[bursts.Count * 2];
            for (var i = 0; i < bursts.Count; i++)
            {
                fullLifetimes[2 * i] = bursts[i].MinLifetime;
                fullLifetimes[2 * i + 1] = bursts[i].MaxLifetime;
            }
        }
        for (var i = 0; i < bursts.Count; i++)
        {
            if (bursts[i] is not { IsDestroyed: false } burst) continue;
            if (2 * i + 1 < fullLifetimes.Length)
            {
                burst.MinLifetime = fullLifetimes[2 * i] * scale;
                burst.MaxLifetime = fullLifetimes[2 * i + 1] * scale;
            }
            burst.Play();
        }
        // Reduced motion leaves out the rings that sweep across the board.
        if (scale < 1f) return;
        for (var i = 0; i < waves.Count; i++)
            if (waves[i] is { IsDestroyed: false } wave) wave.Play();
    }

    /// <summary>Stops emitting; what is alive (and a running wave) finishes unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        for (var i = 0; i < bursts.Count; i++)
            if (bursts[i] is { IsDestroyed: false } burst) burst.Stop(clear);
        if (!clear) return;
        for (var i = 0; i < waves.Count; i++)
            if (waves[i] is { IsDestroyed: false } wave) wave.Stop();
    }
}
