namespace CopperKettle.Game.Audio;

/// <summary>The player's two switches, sound effects and music, kept in the store.</summary>
public interface IAudioSettings
{
    /// <summary>Sound effects on; true until the player turns them off.</summary>
    bool IsSoundOn { get; }

    /// <summary>Music on; true until the player turns it off.</summary>
    bool IsMusicOn { get; }

    void ToggleSound();

    /// <summary>Everything falls silent while the window is in the background; true until the player turns it off.</summary>
    bool MuteInBackground { get; }

    void ToggleMuteInBackground();

    /// <summary>The effects' and the music's loudness, 0 to 1; 1 until the player changes it.</summary>
    float SoundVolume { get; }
    float MusicVolume { get; }

    /// <summary>Stores the loudness (clamped to 0..1) and applies it to what plays now.</summary>
    void SetSoundVolume(float volume);
    void SetMusicVolume(float volume);

    /// <summary>Flips the music switch and stops or starts the default theme to match.</summary>
    void ToggleMusic();
}
