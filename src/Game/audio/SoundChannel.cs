using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Audio;

/// <summary>One effect voice of the pool: busy from the moment it is asked to play until its source has finished.</summary>
public sealed class SoundChannel
{
    public bool isPlaying;
    public readonly AudioSource source;
    private readonly ICosmeticRandom? random;

    public SoundChannel(AudioSource source, ICosmeticRandom? random)
    {
        this.source = source;
        this.random = random;
    }

    public AudioClip? Clip => source.Clip;

    public void Play(AudioClip clip, float delay, bool randomizePitch, float pitch, float volume)
    {
        source.Clip = clip;
        source.Pitch = randomizePitch ? 0.8f + 0.4f * (random?.Value ?? 0.5f) : pitch;
        source.Volume = volume;
        if (delay > 0) source.PlayDelayed(delay);
        else source.Play();
        isPlaying = true;
    }

    public void Stop()
    {
        isPlaying = false;
        source.Stop();
    }

    /// <summary>Called once a frame: a channel whose source has finished is free again.</summary>
    public void Update()
    {
        if (isPlaying && !source.IsPlaying) isPlaying = false;
    }
}
