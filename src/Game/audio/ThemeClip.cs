/*
 * Ties a theme's name to its music and volume; the template passes 0.35 for the café theme instead
 * of the default 1.
 */
using CopperKettle.Engine.Audio;

namespace CopperKettle.Game.Audio;

/// <summary>A named music theme of the audio template.</summary>
public sealed class ThemeClip
{
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;

    public ThemeClip() { }

    public ThemeClip(string name, AudioClip? clip, float volume = 1f)
    {
        this.name = name;
        this.clip = clip;
        this.volume = volume;
    }
}
