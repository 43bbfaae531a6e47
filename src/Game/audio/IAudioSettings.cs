namespace CopperKettle.Game.Audio;

/// <summary>The player's two switches, sound effects and music, kept in the store.</summary>
public interface IAudioSettings
{
    /// <summary>Sound effects on; true until the player turns them off.</summary>
    bool IsSoundOn { get; }

    /// <summary>Music on; true until the player turns it off.</summary>
    bool IsMusicOn { get; }

    void ToggleSound();

    /// <summary>Flips the music switch and stops or starts the default theme to match.</summary>
    void ToggleMusic();
}
