/*
 * Builds a complete mono WAV image in memory, a 44-byte header followed by the samples, and saves
 * it in one call.
 */
namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WaveFile
{
    public static byte[] Encode(Signal buffer)
    {
        var samples = buffer.Samples;
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        const short channels = 1, bits = 16;
        var blockAlign = (short)(channels * bits / 8);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data, so 1000 samples give
        // 2036.
        w.Write(36 + samples.Length * blockAlign);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(buffer.SampleRate);
        w.Write(buffer.SampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(samples.Length * blockAlign);
        // Without the clamp, a sample beyond full scale would not fit a short; -1 becomes -32767.
        foreach (var s in samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return stream.ToArray();
    }

    public static void Write(string path, Signal buffer) => File.WriteAllBytes(path, Encode(buffer));
}
