using CopperKettle.Game.State;

namespace CopperKettle.Game.Audio;

public sealed class AudioSettings : IAudioSettings
{
    public const string IsSoundOnKey = "SoundOn";
    public const string IsMusicOnKey = "MusicOn";

    private readonly IPlayerPrefsWrapper prefs;
    private readonly IAudioSystem? audioSystem;

    public AudioSettings(IPlayerPrefsWrapper prefs, IAudioSystem? audioSystem = null)
    {
        this.prefs = prefs;
        this.audioSystem = audioSystem;
    }

    public bool IsSoundOn => prefs.GetBool(IsSoundOnKey, true);

    public bool IsMusicOn => prefs.GetBool(IsMusicOnKey, true);

    public void ToggleSound()
    {
        prefs.SetBool(IsSoundOnKey, !IsSoundOn);
        prefs.Save();
    }

    public void ToggleMusic()
    {
        var wasOn = IsMusicOn;
        prefs.SetBool(IsMusicOnKey, !wasOn);
        // With the flag off, the audio system's frame check does not bring the stopped theme back.
        var music = audioSystem ?? AudioSystem.Instance;
        if (wasOn) music?.StopTheme();
        else music?.PlayDefaultTheme();
        prefs.Save();
    }
}
