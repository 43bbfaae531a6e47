using CopperKettle.Tools.SoundGen.Dsp;

namespace CopperKettle.Tools.SoundGen;

/// <summary>
/// The café theme: sixteen bars of a soft bossa in F major (electric piano, round bass, vibraphone,
/// a whisper of shaker) that loops without a seam. Quiet dynamics and a sparse tune so it can play
/// for an hour without wearing on anyone.
/// </summary>
public static class Theme
{
    public const string Name = "CafeTheme";
    public const int Rate = 22050;
    public const double Bpm = 120;
    public const int Bars = 16;
    public const double Peak = 0.6;

    private static double Beat => 60.0 / Bpm;
    public static double LoopSeconds => Bars * 4 * Beat;

    // One chord a bar: bass root and a rootless voicing for the piano (MIDI notes).
    private static readonly (int Root, int[] Voicing)[] Chords =
    {
        (41, new[] { 57, 60, 64, 67 }), // Fmaj9
        (38, new[] { 53, 57, 60, 64 }), // Dm9
        (43, new[] { 53, 57, 58, 62 }), // Gm9
        (36, new[] { 52, 55, 58, 62 }), // C9
        (45, new[] { 55, 57, 60, 64 }), // Am7
        (38, new[] { 54, 57, 60, 64 }), // D9
        (43, new[] { 53, 57, 58, 62 }), // Gm9
        (36, new[] { 52, 55, 58, 62 }), // C9
        (41, new[] { 57, 60, 64, 67 }), // Fmaj9
        (41, new[] { 57, 60, 63, 67 }), // F9
        (34, new[] { 57, 60, 62, 65 }), // Bbmaj9
        (34, new[] { 55, 58, 61, 65 }), // Bbm6
        (45, new[] { 55, 57, 60, 64 }), // Am7
        (38, new[] { 54, 57, 60, 64 }), // D9
        (43, new[] { 53, 57, 58, 62 }), // Gm9
        (36, new[] { 52, 55, 58, 64 }), // C13, back to the top
    };

    // The tune: (beat within the bar, length in beats, MIDI note), bar by bar.
    private static readonly (double At, double Len, int Note)[][] Tune =
    {
        new[] { (0.5, 1.0, 72), (1.5, 0.5, 74), (2.0, 2.0, 76) },
        new[] { (0.5, 0.5, 77), (1.0, 1.0, 76), (2.0, 1.0, 74), (3.0, 1.0, 72) },
        new[] { (0.0, 1.5, 74), (1.5, 0.5, 72), (2.0, 2.0, 70) },
        new[] { (0.5, 1.0, 69), (1.5, 0.5, 70), (2.0, 1.0, 72), (3.0, 1.0, 67) },
        new[] { (0.0, 2.0, 72), (2.5, 0.5, 76), (3.0, 1.0, 79) },
        new[] { (0.0, 1.5, 78), (1.5, 0.5, 76), (2.0, 2.0, 74) },
        new[] { (0.5, 1.0, 70), (1.5, 0.5, 72), (2.0, 1.0, 74), (3.0, 1.0, 77) },
        new[] { (0.0, 3.0, 76) },
        new[] { (0.5, 1.0, 81), (1.5, 0.5, 79), (2.0, 2.0, 76) },
        new[] { (0.5, 0.5, 75), (1.0, 1.0, 74), (2.0, 1.0, 72), (3.0, 1.0, 69) },
        new[] { (0.0, 2.0, 74), (2.5, 0.5, 72), (3.0, 1.0, 69) },
        new[] { (0.0, 1.5, 73), (1.5, 0.5, 72), (2.0, 2.0, 70) },
        new[] { (0.5, 1.0, 72), (1.5, 0.5, 74), (2.0, 2.0, 76) },
        new[] { (0.5, 0.5, 78), (1.0, 1.0, 76), (2.0, 1.0, 74), (3.0, 1.0, 72) },
        new[] { (0.0, 1.0, 70), (1.0, 1.0, 69), (2.0, 1.0, 67), (3.0, 1.0, 70) },
        new[] { (0.0, 2.0, 67), (3.0, 0.5, 69), (3.5, 0.5, 70) },
    };

    // Bossa comping: two alternating bars of (beat, length in beats).
    private static readonly (double At, double Len)[][] Comp =
    {
        new[] { (0.0, 1.2), (1.5, 0.4), (3.0, 0.8) },
        new[] { (0.5, 1.2), (2.0, 0.4), (3.5, 0.45) },
    };

    // Bass: root, fifth on the and of two, fifth on three, root pickup.
    private static readonly (double At, double Len, int Interval)[] BassLine =
    {
        (0.0, 1.4, 0), (1.5, 0.45, 7), (2.0, 1.4, 7), (3.5, 0.45, 0),
    };

    public static Signal Render()
    {
        var human = new Noise(0x4341_4645UL);
        var shaker = new Noise(0x5348_414BUL);
        var piano = new Signal(Rate, LoopSeconds + 4);
        var bass = new Signal(Rate, LoopSeconds + 4);
        var vibes = new Signal(Rate, LoopSeconds + 4);
        var perc = new Signal(Rate, LoopSeconds + 4);

        double Nudge() => human.Range(-0.006, 0.006);

        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            var (root, voicing) = Chords[bar];

            foreach (var (at, len) in Comp[bar % 2])
            {
                var velocity = (at == 0 ? 0.34 : 0.27) * human.Range(0.9, 1.05);
                foreach (var note in voicing)
                    piano.Mix(Voices.EPiano(Rate, Voices.MidiToHz(note), len * Beat, velocity), barStart + at * Beat + Nudge() + 0.004 * (note - voicing[0]) / 4.0, 0.22);
            }

            foreach (var (at, len, interval) in BassLine)
            {
                var note = root + interval;
                if (note > 47) note -= 12; // keep the fifth from climbing out of the bass range
                bass.Mix(Voices.Bass(Rate, Voices.MidiToHz(note), len * Beat, at == 0 ? 0.9 : 0.75), barStart + at * Beat + Nudge(), 0.55);
            }

            foreach (var (at, len, note) in Tune[bar])
                vibes.Mix(Voices.Vibes(Rate, Voices.MidiToHz(note), len * Beat, human.Range(0.85, 1.0), human.Range(0, Math.PI * 2)), barStart + at * Beat + Nudge(), 0.34);

            for (var eighth = 0; eighth < 8; eighth++)
            {
                var accent = eighth % 2 == 0 ? 0.55 : 1.0;
                var hit = Voices.FilteredNoise(Rate, shaker, 0.05, _ => 7000, u => Math.Min(1, u / 0.15) * Math.Pow(1 - u, 3), 1.2);
                perc.Mix(hit, barStart + eighth * 0.5 * Beat + Nudge(), 0.22 * accent);
            }
        }

        var mix = new Signal(Rate, LoopSeconds + 4);
        mix.Mix(piano, 0);
        mix.Mix(bass, 0);
        mix.Mix(vibes, 0);
        mix.Mix(perc, 0);
        Biquad.HighPass(Rate, 35).Run(mix);
        Biquad.LowPass(Rate, 7000).Run(mix);
        Reverb.AddTo(mix, 0.22, 0.6, 0.55, 3.0);
        // Everything that rang past the last bar belongs to the start of the next time round.
        mix.FoldInto((int)Math.Round(LoopSeconds * Rate));
        mix.Normalise(Peak);
        return mix;
    }
}
