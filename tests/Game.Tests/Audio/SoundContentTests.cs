/*
 * Checks the WAV files in the content folder against the names the game uses and the generator
 * that makes them. Read parses a file into a Wave, and the tests measure its format, length, peak,
 * ends and pitch. The last two facts compare the files byte by byte with a new render and match
 * the generator's names to the template's. After a change to the generator the files have to be
 * made again.
 */
using CopperKettle.Game.Audio;
using CopperKettle.Tools.SoundGen;
using CopperKettle.Tools.SoundGen.Dsp;
using Xunit;

namespace CopperKettle.Game.Tests.Audio;

/// <summary>The shipped WAVs: one per sound name, in a format the game reads, clean at both ends, and made by the generator.</summary>
public class SoundContentTests
{
    private static string AudioFolder => Path.Combine(AudioTestGame.ContentRoot, "Audio");

    private sealed record Wave(int Channels, int Rate, int Bits, short[] Samples)
    {
        /// <summary>
        /// Samples of all channels lie in one array, hence the division by Channels: 88200 samples
        /// in 2 channels at 44100 Hz last 1 s.
        /// </summary>
        public double Seconds => (double)Samples.Length / Channels / Rate;
        /// <summary>
        /// Widened to int first, because Math.Abs on a short throws for -32768.
        /// </summary>
        public int Peak => Samples.Max(s => Math.Abs((int)s));
    }

    private static Wave Read(string name)
    {
        using var r = new BinaryReader(File.OpenRead(Path.Combine(AudioFolder, name + ".wav")));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        r.ReadInt32();
        Assert.Equal("WAVE", new string(r.ReadChars(4)));
        int channels = 0, rate = 0, bits = 0;
        // Walks the chunks until "data" and skips those it does not know. If "fmt " did not come
        // first, the format fields would still be 0. A file without "data" ends in an
        // end-of-stream exception.
        while (true)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                Assert.Equal(1, r.ReadInt16()); // PCM
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                // Byte rate, and then block align, are read only to move past them.
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // Sixteen bytes of the chunk are used by now, so this skips any extension: 0 bytes
                // for a chunk of 16, 2 for one of 18.
                r.BaseStream.Position += size - 16;
            }
            else if (id == "data")
            {
                // Two bytes per sample, whatever the header said; the effect test checks the bit
                // depth itself.
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return new Wave(channels, rate, bits, samples);
            }
            else r.BaseStream.Position += size;
        }
    }

    /// <summary>
    /// One test case per sound name, so a name without a file fails on its own.
    /// </summary>
    public static TheoryData<string> SoundNames => new(AudioSystemTemplate.SoundNames);

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_effect_is_a_short_clean_mono_wav_at_a_moderate_level(string name)
    {
        // In sample units the peak must lie between about 9830 and 26214, and the end samples
        // within 30 of zero.
        var wave = Read(name);
        Assert.Equal((1, 44100, 16), (wave.Channels, wave.Rate, wave.Bits));
        Assert.InRange(wave.Seconds, 0.05, 3.0);
        // Loud enough to hear, never clipping.
        Assert.InRange(wave.Peak, 0.3 * 32767, 0.8 * 32767);
        // Silent first and last samples: no click at either end.
        Assert.InRange(Math.Abs((int)wave.Samples[0]), 0, 30);
        Assert.InRange(Math.Abs((int)wave.Samples[^1]), 0, 30);
    }

    [Fact]
    public void Merge_sounds_rise_with_the_level()
    {
        var pitches = new[] { "MergeSound1", "MergeSound2", "MergeSound3" }.Select(n => ZeroCrossingsPerSecond(Read(n))).ToArray();
        Assert.True(pitches[0] < pitches[1] && pitches[1] < pitches[2], string.Join(", ", pitches));
    }

    [Fact]
    public void The_theme_is_a_small_loop_whose_end_runs_into_its_start()
    {
        var wave = Read("CafeTheme");
        Assert.InRange(wave.Seconds, 20, 40);
        // At 44100 Hz and 16 bits, two million bytes hold under 23 s of mono sound, so a longer
        // theme passes only at a lower rate.
        Assert.True(new FileInfo(Path.Combine(AudioFolder, "CafeTheme.wav")).Length < 2_000_000);
        Assert.Equal(1, wave.Channels);
        // The jump from the last sample back to the first is no bigger than the steps inside the music.
        var s = wave.Samples;
        var seam = Math.Abs(s[0] - s[^1]);
        // Sorts all steps between neighbours and takes the one at 99% of the length. With 1000
        // samples that is index 990 of 999 steps, so the eight largest are left out and a few
        // sharp attacks cannot excuse a rough seam.
        var typical = Enumerable.Range(1, s.Length - 1).Select(i => Math.Abs(s[i] - s[i - 1])).OrderBy(d => d).ElementAt((int)(s.Length * 0.99));
        Assert.True(seam <= typical, $"seam {seam}, 99th percentile step {typical}");
    }

    [Fact]
    public void The_generator_makes_exactly_the_shipped_files()
    {
        // Header and samples are both compared, so rendering has to give the same bytes on every
        // run.
        foreach (var (name, _, _) in Effects.All)
            Assert.True(File.ReadAllBytes(Path.Combine(AudioFolder, name + ".wav")).AsSpan().SequenceEqual(WaveFile.Encode(Effects.Render(name))),
                name + ".wav differs from what tools/SoundGen makes now: regenerate the sounds");
        Assert.True(File.ReadAllBytes(Path.Combine(AudioFolder, Theme.Name + ".wav")).AsSpan().SequenceEqual(WaveFile.Encode(Theme.Render())),
            "CafeTheme.wav differs from what tools/SoundGen makes now: regenerate the sounds");
    }

    [Fact]
    public void The_generator_knows_every_sound_the_game_names()
    {
        // Sorting both sides makes order irrelevant, but a name missing or doubled on either side
        // still fails.
        Assert.Equal(AudioSystemTemplate.SoundNames.Order(), Effects.All.Select(e => e.Name).Order());
        Assert.Contains(AudioSystemTemplate.Themes, t => t.Clip == Theme.Name);
    }

    /// <summary>
    /// A rough measure of pitch: a plain tone crosses zero twice a cycle, so 440 Hz gives about
    /// 880. Callers compare the results only with each other.
    /// </summary>
    private static double ZeroCrossingsPerSecond(Wave wave)
    {
        // The chime dominates after the pop; count where it rings.
        var start = (int)(0.25 * wave.Rate);
        // A sound shorter than 0.6 s cuts the window, and the division below uses the length
        // really counted.
        var end = Math.Min(wave.Samples.Length, (int)(0.6 * wave.Rate));
        var crossings = 0;
        // Zero counts as not negative, so -1 to 0 is a crossing and 0 to 5 is not.
        for (var i = start + 1; i < end; i++)
            if ((wave.Samples[i - 1] < 0) != (wave.Samples[i] < 0)) crossings++;
        return crossings / ((end - start) / (double)wave.Rate);
    }
}
