namespace CopperKettle.Engine.Audio;

/// <summary>The sound card as the engine sees it: voices that play clips.</summary>
public interface IAudioDevice
{
    /// <summary>True when nothing can be heard (no sound card, or the headless host).</summary>
    bool IsSilent { get; }
    AudioClip? LoadClip(string filePath);
    /// <summary>Starts a clip on a new voice and returns its id.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame to keep streams and loops going.</summary>
    void Update();
}
