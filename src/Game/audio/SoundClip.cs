/*
 * Pairs an effect's name with its audio and volume; the template adds one for each clip that
 * loads, at volume 1.
 */
using CopperKettle.Engine.Audio;

namespace CopperKettle.Game.Audio;

/// <summary>A named effect clip of the audio template.</summary>
public sealed class SoundClip
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;

    public SoundClip() { }

    public SoundClip(string name, AudioClip? clip, float volume = 1f)
    {
        this.name = name;
        this.clip = clip;
        this.volume = volume;
    }
}
