namespace CopperKettle.Game.Audio;

/// <summary>The music side of the audio system; sound effects go through the static <see cref="AudioSystem.PlaySound"/>.</summary>
public interface IAudioSystem
{
    /// <summary>Plays the first theme of the template.</summary>
    void PlayDefaultTheme();

    /// <summary>Stops the music channel.</summary>
    void StopTheme();

    /// <summary>Sets the effects' and the music's groups to the player's loudness.</summary>
    void ApplyVolumes();
}
