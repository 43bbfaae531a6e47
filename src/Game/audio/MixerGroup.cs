namespace CopperKettle.Game.Audio;

/// <summary>An output bus: every source routed to it is scaled by its volume.</summary>
public sealed class MixerGroup
{
    public MixerGroup(string name, float volume = 1f)
    {
        Name = name;
        Volume = volume;
    }

    public string Name { get; }
    public float Volume { get; set; }
    public override string ToString() => Name;
}
