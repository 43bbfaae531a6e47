/*
 * Keeps the audio switches and volumes in the preference store and holds no copy, so each read
 * sees the stored value. Every change ends up saved. Volume and music changes also reach the audio
 * system at once; it reads the other two switches when it needs them.
 */
using CopperKettle.Game.State;

namespace CopperKettle.Game.Audio;

public sealed class AudioSettings : IAudioSettings
{
    public const string IsSoundOnKey = "SoundOn";
    public const string IsMusicOnKey = "MusicOn";
    public const string SoundVolumeKey = "SoundVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string MuteInBackgroundKey = "MuteInBackground";

    private readonly IPlayerPrefsWrapper prefs;
    /// <summary>
    /// When null, calls go to this thread's live AudioSystem, if there is one.
    /// </summary>
    private readonly IAudioSystem? audioSystem;

    public AudioSettings(IPlayerPrefsWrapper prefs, IAudioSystem? audioSystem = null)
    {
        this.prefs = prefs;
        this.audioSystem = audioSystem;
    }

    public bool IsSoundOn => prefs.GetBool(IsSoundOnKey, true);

    public bool IsMusicOn => prefs.GetBool(IsMusicOnKey, true);

    public bool MuteInBackground => prefs.GetBool(MuteInBackgroundKey, true);

    public void ToggleMuteInBackground()
    {
        prefs.SetBool(MuteInBackgroundKey, !MuteInBackground);
        prefs.Save();
    }

    public float SoundVolume => Volume(SoundVolumeKey);
    public float MusicVolume => Volume(MusicVolumeKey);

    public void SetSoundVolume(float volume) => SetVolume(SoundVolumeKey, volume);
    public void SetMusicVolume(float volume) => SetVolume(MusicVolumeKey, volume);

    // A missing key is full loudness; a stored value out of range (a hand-edited store) is brought back into it.
    private float Volume(string key) => prefs.HasKey(key) ? Clamp(prefs.GetFloat(key)) : 1f;

    /// <summary>
    /// Math.Clamp would pass NaN through, so it becomes full loudness first; 1.4 gives 1.
    /// </summary>
    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);

    private void SetVolume(string key, float volume)
    {
        // Stored before ApplyVolumes, which reads the volumes back from the settings and would
        // otherwise apply the old one.
        prefs.SetFloat(key, Clamp(volume));
        prefs.Save();
        (audioSystem ?? AudioSystem.Instance)?.ApplyVolumes();
    }

    /// <summary>
    /// Effects already playing run on, as AudioSystem checks this switch only when starting one.
    /// </summary>
    public void ToggleSound()
    {
        prefs.SetBool(IsSoundOnKey, !IsSoundOn);
        prefs.Save();
    }

    public void ToggleMusic()
    {
        // Read before the write, because IsMusicOn would give the new value afterwards.
        var wasOn = IsMusicOn;
        prefs.SetBool(IsMusicOnKey, !wasOn);
        // With the flag off, the audio system's frame check does not bring the stopped theme back.
        var music = audioSystem ?? AudioSystem.Instance;
        if (wasOn) music?.StopTheme();
        else music?.PlayDefaultTheme();
        prefs.Save();
    }
}
