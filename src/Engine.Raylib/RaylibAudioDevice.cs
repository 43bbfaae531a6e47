/*
 * Keeps each loaded clip with its raylib sound, and each playing voice under a number that callers
 * use to stop or adjust it. LoadClip puts a ClipData in the clip's handle, and Play turns that
 * into a voice. Update has to be called regularly: it feeds the looping streams and retires
 * one-shots that have ended, returning their aliases for reuse. The collections are shared by
 * these methods without a lock, so calls must not overlap. Dispose ends the voices and frees the
 * sounds.
 */
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Sound through raylib. A one-shot voice plays an alias of the clip's sound, so a clip can sound on
/// several voices at once; a looping voice streams the file, which loops without a gap.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class ClipData
    {
        public ClipData(string path, Sound sound)
        {
            Path = path;
            Sound = sound;
        }

        public string Path { get; }
        public Sound Sound { get; }
        /// <summary>Aliases not playing any more, ready for the next voice.</summary>
        public Stack<Sound> FreeAliases { get; } = new();
    }

    /// <summary>
    /// Looping decides which of Alias and Stream is filled in; the other keeps its default value
    /// and must not be passed to raylib.
    /// </summary>
    private sealed class Voice
    {
        public ClipData Clip = null!;
        public Sound Alias;
        public Music Stream;
        public bool Looping;
    }

    private readonly ILog log;
    private readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// Ended voices are gathered here first, so Update does not remove from the dictionary while
    /// walking it; the list is reused between calls.
    /// </summary>
    private readonly List<int> finished = new();
    private readonly List<ClipData> clips = new();
    /// <summary>
    /// Starts at 1 because Play answers 0 when nothing was started.
    /// </summary>
    private int nextVoice = 1;

    private RaylibAudioDevice(ILog log) => this.log = log;

    /// <summary>Opens the sound card; without one, says so once and answers with a silent device.</summary>
    public static IAudioDevice Open(ILog log, Func<double> realtime)
    {
        if (MayHaveSound())
        {
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady()) return new RaylibAudioDevice(log);
        }
        log.Warning("No audio device: the game runs without sound.");
        return new SilentAudioDevice(realtime);
    }

    /// <summary>
    /// On Linux, a machine with neither a sound server nor a sound card cannot play: asking the sound
    /// libraries anyway only fills the terminal with their complaints and slows the start.
    /// </summary>
    private static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        // The cards file can exist on a machine without a card and then says so in its text. If it
        // cannot be read, the answer is yes, and opening the device decides.
        try
        {
            const string cards = "/proc/asound/cards";
            return File.Exists(cards) && !File.ReadAllText(cards).Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public bool IsSilent => false;

    public AudioClip? LoadClip(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        var sound = Rl.LoadSound(filePath);
        if (!Rl.IsSoundValid(sound))
        {
            log.Error($"Couldn't load sound: {filePath}");
            return null;
        }
        var data = new ClipData(filePath, sound);
        clips.Add(data);
        // The fallback rate avoids a division by zero; 88200 frames at 44100 a second make a clip
        // of 2 seconds.
        var rate = sound.Stream.SampleRate > 0 ? sound.Stream.SampleRate : 44100;
        return new AudioClip(Path.GetFileNameWithoutExtension(filePath), sound.FrameCount / (float)rate, data);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // A clip whose handle did not come from this class's LoadClip cannot be played here.
        if (clip.Handle is not ClipData data) return 0;
        var voice = new Voice { Clip = data, Looping = loop };
        if (loop)
        {
            // Each looping voice opens a stream of its own, so two loops of one clip keep separate
            // positions; Release unloads it.
            voice.Stream = Rl.LoadMusicStream(data.Path);
            if (!Rl.IsMusicValid(voice.Stream))
            {
                log.Error($"Couldn't stream sound: {data.Path}");
                return 0;
            }
            // Stream is a field holding a struct, so the flag lands in the stored copy that Update
            // later passes to raylib.
            voice.Stream.Looping = true;
            Rl.SetMusicVolume(voice.Stream, volume);
            Rl.SetMusicPitch(voice.Stream, pitch);
            Rl.PlayMusicStream(voice.Stream);
        }
        else
        {
            // A reused alias still has the volume and pitch of its last voice, so both are set
            // before it plays.
            voice.Alias = data.FreeAliases.Count > 0 ? data.FreeAliases.Pop() : Rl.LoadSoundAlias(data.Sound);
            Rl.SetSoundVolume(voice.Alias, volume);
            Rl.SetSoundPitch(voice.Alias, pitch);
            Rl.PlaySound(voice.Alias);
        }
        var id = nextVoice++;
        voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        // Removing the voice before releasing it makes a second Stop harmless: an alias pushed
        // twice would be handed to two voices.
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    private static void Release(Voice v)
    {
        if (v.Looping)
        {
            Rl.StopMusicStream(v.Stream);
            Rl.UnloadMusicStream(v.Stream);
        }
        else
        {
            // Stopped first, so the alias is silent when the next voice takes it.
            Rl.StopSound(v.Alias);
            v.Clip.FreeAliases.Push(v.Alias);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        // A voice that has ended or was never started is ignored.
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Looping) Rl.SetMusicVolume(v.Stream, volume);
        else Rl.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Looping) Rl.SetMusicPitch(v.Stream, pitch);
        else Rl.SetSoundPitch(v.Alias, pitch);
    }

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Looping ? Rl.IsMusicStreamPlaying(v.Stream) : Rl.IsSoundPlaying(v.Alias));

    public void Update()
    {
        foreach (var (id, v) in voices)
        {
            // A stream plays only what has been buffered, so it needs refilling here; looping
            // voices stay until Stop.
            if (v.Looping) Rl.UpdateMusicStream(v.Stream);
            else if (!Rl.IsSoundPlaying(v.Alias)) finished.Add(id);
        }
        if (finished.Count == 0) return;
        foreach (var id in finished) Stop(id);
        finished.Clear();
    }

    public void Dispose()
    {
        // The order matters: releasing voices returns their aliases to the clips, the aliases go
        // before the sound whose samples they share, and the device closes last.
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var c in clips)
        {
            while (c.FreeAliases.Count > 0) Rl.UnloadSoundAlias(c.FreeAliases.Pop());
            Rl.UnloadSound(c.Sound);
        }
        clips.Clear();
        Rl.CloseAudioDevice();
    }
}
