/*
 * Stands in for a real audio device in tests. A SilentAudioDevice decides the voice ids and how
 * long each voice lasts, while this class keeps a Voice record for every Play and updates it on
 * Stop, SetVolume and SetPitch. Both read the same clock, so StartedAt and IsPlaying agree with
 * the test's time.
 */
using CopperKettle.Engine.Audio;

namespace CopperKettle.Game.Tests.Audio;

/// <summary>A silent device that keeps time like a real one and remembers every voice: clip, volume, pitch, loop, start.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice timing;
    private readonly Func<double> clock;
    /// <summary>
    /// Keyed by the id from the timing device. Should an id come back, the newer voice replaces the
    /// entry here, while Started still holds the older one.
    /// </summary>
    private readonly Dictionary<int, Voice> voices = new();
    private readonly Dictionary<int, int> timingVoice = new();

    public RecordingAudioDevice(Func<double> clock)
    {
        this.clock = clock;
        timing = new SilentAudioDevice(clock);
    }

    public sealed class Voice
    {
        public required AudioClip Clip { get; init; }
        public required double StartedAt { get; init; }
        public required bool Loop { get; init; }
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Stopped { get; set; }
    }

    /// <summary>
    /// In order of starting and not cleared, so tests compare counts or take the last match.
    /// </summary>
    public List<Voice> Started { get; } = new();

    public bool IsSilent => true;

    public AudioClip? LoadClip(string filePath) => timing.LoadClip(filePath);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = timing.Play(clip, volume, pitch, loop);
        var voice = new Voice { Clip = clip, StartedAt = clock(), Loop = loop, Volume = volume, Pitch = pitch };
        voices[id] = voice;
        Started.Add(voice);
        return id;
    }

    public void Stop(int voice)
    {
        timing.Stop(voice);
        // Marks an explicit stop only. A voice that ran to its end keeps Stopped false, which is
        // why Audible asks the timing device as well.
        if (voices.TryGetValue(voice, out var v)) v.Stopped = true;
    }

    public void SetVolume(int voice, float volume)
    {
        // Overwrites the record in place, so Volume is the latest value and not the one at the
        // start.
        if (voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public bool IsPlaying(int voice) => timing.IsPlaying(voice);

    public void Update() { }

    /// <summary>Voices that are sounding now.</summary>
    public IEnumerable<Voice> Audible => voices.Where(kv => !kv.Value.Stopped && timing.IsPlaying(kv.Key)).Select(kv => kv.Value);
}
