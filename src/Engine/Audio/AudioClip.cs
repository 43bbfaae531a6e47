/*
 * Holds a sound's name, its length in seconds and an optional handle, all fixed at construction;
 * the silent device passes null as the handle.
 */
namespace CopperKettle.Engine.Audio;

/// <summary>A loaded sound.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    public object? Handle { get; }
    public override string ToString() => Name;
}
