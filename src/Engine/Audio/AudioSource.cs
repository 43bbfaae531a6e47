using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Audio;

/// <summary>
/// Plays a clip on the audio device: loop, volume, pitch, mute, an output group and a start delayed by
/// game time. Switching the object (or the component) off stops it, as does destroying it. No listener
/// is needed: every source is heard in plain stereo.
/// </summary>
public sealed class AudioSource : Component
{
    [Inject] private IAudioDevice? device;
    private SilentAudioDevice? fallback;
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private int voice;
    private float appliedVolume = -1f;
    private bool pending;
    private double startAt;
    private float position;
    private int startFrame;

    /// <summary>The device this source plays on; the registry's one by default, and a silent one without a registry.</summary>
    public IAudioDevice Device
    {
        get => device ?? (fallback ??= new SilentAudioDevice(() => GameObject.Scene?.Time.RealtimeSinceStartup ?? 0));
        set
        {
            if (ReferenceEquals(device, value)) return;
            Stop();
            device = value;
        }
    }

    /// <summary>The clip to play; changing it stops what is playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>Whether the clip repeats; takes effect at the next start.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear gain from 0 to 1, before the output group's.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); RefreshVolume(); }
    }

    /// <summary>Playback speed; 1 is as recorded. Above 0.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Max(0.01f, value);
            if (voice != 0) Device.SetPitch(voice, pitch);
        }
    }

    /// <summary>A muted source keeps playing, unheard.</summary>
    public bool Mute
    {
        get => mute;
        set { mute = value; RefreshVolume(); }
    }

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Starts playing once the component has started.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>The gain the device is given: volume × the group's, or 0 when muted.</summary>
    public float EffectiveVolume => mute ? 0f : volume * (OutputGroup?.EffectiveVolume ?? 1f);

    /// <summary>Playing, or waiting for a delayed start.</summary>
    public bool IsPlaying => pending || (voice != 0 && Device.IsPlaying(voice));

    /// <summary>Waiting for a delayed start.</summary>
    public bool IsScheduled => pending;

    /// <summary>Seconds into the clip (wrapping when looping).</summary>
    public float PlaybackTime => position;

    /// <summary>Starts the clip from its beginning now (a playing clip restarts).</summary>
    public void Play()
    {
        pending = false;
        StopVoice();
        if (clip == null) return;
        if (GameObject?.Scene == null || !IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{GameObject?.Name}' cannot play '{clip.Name}': it is not active in a scene.");
            return;
        }
        appliedVolume = EffectiveVolume;
        voice = Device.Play(clip, appliedVolume, pitch, Loop);
        position = 0f;
        startFrame = GameObject.Scene.Time.FrameCount;
    }

    /// <summary>Starts the clip after this many seconds of game time (0 or less: now).</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f) { Play(); return; }
        StopVoice();
        if (clip == null || GameObject?.Scene == null || !IsActiveAndEnabled) return;
        pending = true;
        startAt = GameObject.Scene.Time.Time + seconds;
        position = 0f;
    }

    /// <summary>Stops playing, and cancels a delayed start.</summary>
    public void Stop()
    {
        pending = false;
        StopVoice();
    }

    private void StopVoice()
    {
        if (voice != 0) Device.Stop(voice);
        voice = 0;
        position = 0f;
    }

    private void RefreshVolume()
    {
        if (voice == 0) return;
        var v = EffectiveVolume;
        if (v == appliedVolume) return;
        appliedVolume = v;
        Device.SetVolume(voice, v);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected internal override void OnUpdate()
    {
        if (pending && Scene.Time.Time >= startAt) Play();
        if (voice == 0) return;
        if (!Device.IsPlaying(voice))
        {
            voice = 0;
            position = 0f;
            return;
        }
        // Groups change without telling their sources; checking a float each frame is cheaper than listeners.
        RefreshVolume();
        if (startFrame == Scene.Time.FrameCount) return; // started during this frame: no time has passed for it yet
        var length = clip?.Length ?? 0f;
        position += Scene.Time.UnscaledDeltaTime * pitch;
        if (length > 0f) position = Loop ? position % length : Math.Min(position, length);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCopied()
    {
        // A copy plays nothing yet and gets its own device from the registry.
        voice = 0;
        pending = false;
        position = 0f;
        fallback = null;
    }
}
