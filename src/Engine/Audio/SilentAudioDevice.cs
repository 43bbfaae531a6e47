/*
 * Stands in for a sound card by recording when each voice would end on the clock it is given. Play
 * stores that end time under a new id, IsPlaying compares it with the clock, and Stop removes the
 * entry. LoadClip supplies the clip lengths on which these end times depend.
 */
namespace CopperKettle.Engine.Audio;

/// <summary>A device that plays nothing but keeps time, so that "is it playing" answers like a real one.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Func<double> clock;
    private readonly Dictionary<int, (double End, bool Loop)> voices = new();
    /// <summary>
    /// Ids start at 1 because AudioSource uses 0 to mean that it has no voice.
    /// </summary>
    private int nextVoice = 1;

    public SilentAudioDevice(Func<double> clock) => this.clock = clock;

    public bool IsSilent => true;

    public AudioClip? LoadClip(string filePath) => File.Exists(filePath) ? new AudioClip(Path.GetFileNameWithoutExtension(filePath), WaveLength(filePath), null) : null;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = nextVoice++;
        // A 2-second clip at pitch 0.5 started at clock 10 ends at 14; the 0.01 floor prevents
        // division by zero or a negative length.
        voices[id] = (clock() + clip.Length / Math.Max(0.01f, pitch), loop);
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    /// <summary>
    /// A looping voice ignores its end time and plays until stopped.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (v.Loop || clock() < v.End);
    public void Update() { }

    /// <summary>The length of a PCM WAV file from its header; other formats count as one second.</summary>
    private static float WaveLength(string path)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            if (new string(reader.ReadChars(4)) != "RIFF") return 1f;
            reader.ReadInt32();
            if (new string(reader.ReadChars(4)) != "WAVE") return 1f;
            int byteRate = 0;
            while (reader.BaseStream.Position < reader.BaseStream.Length - 8)
            {
                var id = new string(reader.ReadChars(4));
                var size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    var start = reader.BaseStream.Position;
                    reader.ReadInt16(); reader.ReadInt16(); reader.ReadInt32();
                    byteRate = reader.ReadInt32();
                    // Jumps to the chunk's end from its recorded start, since the format chunk can
                    // hold more than the fields read above.
                    reader.BaseStream.Position = start + size;
                }
                else if (id == "data") return byteRate > 0 ? (float)size / byteRate : 1f;
                else reader.BaseStream.Position += size;
            }
        }
        catch (IOException) { }
        // Reached when no data chunk turns up or reading fails, including a file that ends too
        // early.
        return 1f;
    }
}
