using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Audio;

/// <summary>
/// A scene object's voice on the sound card: a clip with volume, pitch and loop, started now or after a
/// delay of real seconds. A source that waits for its delayed start counts as playing.
/// </summary>
public sealed class SoundSource : Component
{
    [Inject(Optional = true)] internal IAudioDevice? device;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private int voice;
    private double startAt = -1;

    public AudioClip? Clip
    {
        get => clip;
        set { if (!ReferenceEquals(clip, value)) { Stop(); clip = value; } }
    }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public float Pitch
    {
        get => pitch;
        set { pitch = value; if (voice != 0) device?.SetPitch(voice, pitch); }
    }

    public bool Loop { get; set; }

    /// <summary>Plain stereo when 0; kept so the template says what it means, nothing here is positional.</summary>
    public float SpatialBlend { get; set; }

    public MixerGroup? Output { get; set; }

    public bool IsPlaying => startAt >= 0 || (voice != 0 && device != null && device.IsPlaying(voice));

    /// <summary>The device to use when the object was made outside a registry (tests, tools).</summary>
    public void UseDevice(IAudioDevice audioDevice) => device ??= audioDevice;

    public void Play()
    {
        StopVoice();
        startAt = -1;
        if (clip == null || device == null) return;
        voice = device.Play(clip, EffectiveVolume, pitch, Loop);
    }

    public void PlayDelayed(float seconds)
    {
        StopVoice();
        startAt = GameObject.Scene != null ? Time.RealtimeSinceStartup + seconds : -1;
        if (startAt < 0) Play();
    }

    public void Stop()
    {
        startAt = -1;
        StopVoice();
    }

    /// <summary>Re-reads the output group's volume (after the group was changed).</summary>
    public void ApplyVolume()
    {
        if (voice != 0) device?.SetVolume(voice, EffectiveVolume);
    }

    private float EffectiveVolume => volume * (Output?.Volume ?? 1f);

    private void StopVoice()
    {
        if (voice != 0) device?.Stop(voice);
        voice = 0;
    }

    protected override void OnUpdate()
    {
        if (startAt >= 0 && Time.RealtimeSinceStartup >= startAt) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
