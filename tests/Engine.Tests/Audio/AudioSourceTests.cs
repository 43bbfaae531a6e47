/*
 * Checks when audio sources start, stop and change volume, mostly by reading what they send to a
 * recording device. NewSource wires a source to that device, and the tests then step the host by
 * 0.125 s and compare the call log or the source's own state. Delays count in game time while
 * voices run on the host's real time, so the two clocks must be kept apart when numbers are
 * changed. The test class is created anew for each test, so scene, host and log start fresh.
 */
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Scene;
using Xunit;

// Not ".Audio": a test namespace of that name would hide the engine's Audio namespace from the other tests.
namespace CopperKettle.Engine.Tests.Sound;

public class AudioSourceTests
{
    /// <summary>The silent device, with a record of what it was told.</summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// The inner device hands out the voice numbers and decides by its clock when a voice has
        /// ended.
        /// </summary>
        private readonly SilentAudioDevice inner;
        public RecordingDevice(Func<double> clock) => inner = new SilentAudioDevice(clock);
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Holds the last volume sent to each voice. Stopped voices stay in it, so a test that
        /// reads Single() may start only one voice.
        /// </summary>
        public Dictionary<int, float> Volumes { get; } = new();
        public bool IsSilent => true;
        public AudioClip? LoadClip(string filePath) => null;
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            var id = inner.Play(clip, volume, pitch, loop);
            Volumes[id] = volume;
            // The text leaves out trailing zeros: volume 1 at pitch 2 with looping gives "play
            // Chime 1 2 loop", the form the tests compare with.
            Calls.Add($"play {clip.Name} {volume:0.###} {pitch:0.##}{(loop ? " loop" : "")}");
            return id;
        }
        public void Stop(int voice) { inner.Stop(voice); Calls.Add("stop"); }
        public void SetVolume(int voice, float volume) { Volumes[voice] = volume; Calls.Add($"volume {volume:0.###}"); }
        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {pitch:0.##}");
        public bool IsPlaying(int voice) => inner.IsPlaying(voice);
        public void Update() { }
    }

    private readonly GameScene scene = new();
    private readonly HeadlessHost host;
    private readonly RecordingDevice device;
    private readonly AudioClip oneSecond = new("Chime", 1f, null);

    public AudioSourceTests()
    {
        host = new HeadlessHost(scene) { FrameStep = 0.125 };
        // The clock is read through the host at each call, and it is real time, so a slowed game
        // does not slow the voices.
        device = new RecordingDevice(() => host.Realtime);
        host.Frame();
    }

    private AudioSource NewSource(GameObject? parent = null)
    {
        var source = scene.CreateObject("AudioSource", parent).AddComponent<AudioSource>();
        source.Device = device;
        source.Clip = oneSecond;
        return source;
    }

    [Fact]
    public void A_delayed_start_waits_for_game_seconds()
    {
        var source = NewSource();
        scene.Clock.TimeScale = 0.5f;
        source.PlayDelayed(0.5f);
        // A source that waits for its delayed start already counts as playing. IsScheduled tells
        // the two states apart.
        Assert.True(source.IsPlaying);
        Assert.True(source.IsScheduled);
        host.Seconds(0.875); // 0.4375 s of game time
        Assert.Empty(device.Calls);
        // The eighth frame brings game time to 0.5 s, which is when the voice must start.
        host.Frame();
        Assert.Equal(new[] { "play Chime 1 1" }, device.Calls);
        Assert.False(source.IsScheduled);
        Assert.Equal(0f, source.PlaybackTime);
        host.Frames(2);
        Assert.Equal(0.25f, source.PlaybackTime, 4); // the clip plays in real time
    }

    [Fact]
    public void A_clip_ends_unless_it_loops()
    {
        var once = NewSource();
        var looped = NewSource();
        looped.Loop = true;
        looped.Pitch = 2;
        once.Play();
        looped.Play();
        host.Seconds(0.5);
        Assert.True(once.IsPlaying);
        // Now 1.125 s have passed, more than the one second the clip lasts at pitch 1.
        host.Seconds(0.625);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.PlaybackTime);
        host.Seconds(2);
        Assert.True(looped.IsPlaying);
        Assert.InRange(looped.PlaybackTime, 0f, 1f);
        Assert.Contains("play Chime 1 2 loop", device.Calls);
    }

    [Fact]
    public void Switching_off_or_destroying_the_owner_stops_its_voices_and_delayed_starts()
    {
        var parent = scene.CreateObject("Channels");
        var playing = NewSource(parent);
        var delayed = NewSource(parent);
        var other = NewSource();
        other.Loop = true;
        playing.Play();
        delayed.PlayDelayed(0.25f);
        other.Play();
        // No frame runs before the next asserts, so switching off has to silence the sources at
        // once.
        parent.SetActive(false);
        Assert.False(playing.IsPlaying);
        Assert.False(delayed.IsPlaying);
        host.Seconds(0.5);
        parent.SetActive(true);
        host.Frames(4);
        Assert.False(delayed.IsPlaying); // the delayed start was cancelled, not postponed
        // The two plays are the first ones of "playing" and "other". A third would mean that
        // switching the parent on again had restarted something.
        Assert.Equal(2, device.Calls.Count(c => c.StartsWith("play")));

        scene.Destroy(other.GameObject);
        // Destroy takes effect with the next frame, so the voice still runs here.
        Assert.True(other.IsPlaying);
        host.Frame();
        Assert.False(other.IsPlaying);
    }

    [Fact]
    public void Effective_volume_multiplies_the_source_its_groups_and_mutes()
    {
        var master = new AudioMixerGroup("Master");
        var sounds = new AudioMixerGroup("Sounds", master) { Volume = 0.5f };
        var source = NewSource();
        source.OutputGroup = sounds;
        source.Volume = 0.5f;
        source.Play();
        // 0.5 for the source times 0.5 for its group times 1 for the master is 0.25.
        Assert.Equal(0.25f, device.Volumes.Values.Single());

        master.Volume = 0.5f;
        // A change on a group reaches the device with the next frame, here as 0.5 × 0.5 × 0.5 =
        // 0.125.
        host.Frame();
        Assert.Equal(0.125f, device.Volumes.Values.Single());
        master.Mute = true;
        host.Frame();
        Assert.Equal(0f, device.Volumes.Values.Single());
        master.Mute = false;
        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
        source.Mute = false;
        // The last volume sent before the source was touched was 0 and no frame has run since, so
        // setting Mute on the source itself must send the new volume at once.
        Assert.Equal(0.125f, device.Volumes.Values.Single());
        var before = device.Calls.Count;
        host.Frames(3);
        Assert.Equal(before, device.Calls.Count); // nothing changed, nothing sent
    }

    [Fact]
    public void Play_restarts_and_a_copy_plays_on_its_own()
    {
        var source = NewSource();
        source.Play();
        host.Frames(2);
        source.Play();
        // The old voice is stopped before the new one starts, so one source never leaves two
        // voices sounding here.
        Assert.Equal(new[] { "play Chime 1 1", "stop", "play Chime 1 1" }, device.Calls);

        var template = new GameObject("Template");
        var t = template.AddComponent<AudioSource>();
        t.Clip = oneSecond;
        t.PlayOnStart = true;
        // Only the copy joins the scene. PlayOnStart therefore acts on it in the next frame, while
        // the template stays silent.
        var copy = scene.Add(ObjectCopier.Copy(template)).GetComponent<AudioSource>()!;
        host.Frame();
        Assert.True(copy.IsPlaying); // on the fallback silent device: no registry in this scene
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Sources_made_in_a_scene_with_a_registry_play_on_the_platform_device()
    {
        var (host, platform, _) = HeadlessHost.CreateDefault();
        // The registry is set before the source is created, because the source is expected to have
        // the platform's device as soon as it is added.
        host.Scene.Injector = new CopperKettle.Engine.Services.ServiceRegistry(host.Scene, platform);
        host.Frame();
        var source = host.Scene.CreateObject("AudioSource").AddComponent<AudioSource>();
        Assert.Same(platform.Audio, source.Device);
        source.Clip = oneSecond;
        source.Play();
        Assert.True(source.IsPlaying);
    }
}
