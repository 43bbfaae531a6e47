using CopperKettle.Tools.SoundGen.Dsp;

namespace CopperKettle.Tools.SoundGen;

/// <summary>
/// The game's sound effects. Each recipe is a few voices on a timeline, a touch of room, then the
/// shared finish (trim, fades, level). Every recipe has its own seed so changing one leaves the others alone.
/// </summary>
public static class Effects
{
    public const int Rate = 44100;

    /// <summary>Name, loudest sample, recipe. Clicks sit quieter than merges so nothing jumps out.</summary>
    public static readonly (string Name, double Peak, Func<Signal> Render)[] All =
    {
        ("MergeSound1", 0.62, () => Merge(1)),
        ("MergeSound2", 0.66, () => Merge(2)),
        ("MergeSound3", 0.70, () => Merge(3)),
        ("SpawnerSpawn", 0.66, SpawnerSpawn),
        ("SpawnerCooldown", 0.60, SpawnerCooldown),
        ("SpawnerReady", 0.58, SpawnerReady),
        ("MatchAreaTransition", 0.40, MatchAreaTransition),
        ("QuestOpen", 0.50, QuestOpen),
        ("QuestClose", 0.48, QuestClose),
        ("QuestCompleted", 0.60, QuestCompleted),
        ("LevelUp", 0.62, LevelUp),
        ("ImprovementReveal", 0.58, ImprovementReveal),
        ("DialoguePopup", 0.50, DialoguePopup),
        ("UIClick1", 0.42, () => UIClick(1)),
        ("UIClick2", 0.42, () => UIClick(2)),
    };

    public static Signal Render(string name)
    {
        foreach (var (n, peak, render) in All)
        {
            if (n != name) continue;
            var b = render();
            Finish(b, peak);
            return b;
        }
        throw new ArgumentException("No such sound: " + name);
    }

    /// <summary>Removes rumble, trims the silent end, fades both ends and sets the level.</summary>
    private static void Finish(Signal b, double peak)
    {
        Biquad.HighPass(Rate, 60).Run(b);
        Biquad.LowPass(Rate, 9000).Run(b);
        b.TrimEnd();
        b.Fade(0.002, Math.Min(0.03, b.Seconds * 0.2));
        b.Normalise(peak);
    }

    /// <summary>A pop, then a copper chime; each level rises in pitch and adds a note, so a big merge feels bigger.</summary>
    private static Signal Merge(int level)
    {
        var noise = new Noise(0x4D45_5247_0000UL + (ulong)level);
        var b = new Signal(Rate, 1.6);
        double[] popHz = { 0, 380, 460, 540 };
        b.Mix(Voices.Pop(Rate, popHz[level], 0.09, 1.9), 0, 0.9);
        b.Mix(Voices.WoodKnock(Rate, noise, popHz[level] * 1.5, 0.012, 0.2), 0, 0.25);
        // F major: A5, C6, then F6 with its chord tones.
        double[][] chime = { Array.Empty<double>(), new[] { 81.0 }, new[] { 81.0, 84.0 }, new[] { 81.0, 84.0, 89.0 } };
        var notes = chime[level];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(notes[i]), last ? 0.28 + 0.06 * level : 0.22, 0.8), 0.035 + 0.07 * i, last ? 0.55 : 0.42);
        }
        if (level == 3) b.Mix(Sparkle(noise, 0.5), 0.16, 0.2);
        Reverb.AddTo(b, 0.16, 0.4, 0.55, 0.5);
        return b;
    }

    /// <summary>A puff of air as an item pops out of a generator: falling band of noise over a soft thump.</summary>
    private static Signal SpawnerSpawn()
    {
        var noise = new Noise(0x5350_4157UL);
        var b = new Signal(Rate, 0.6);
        var puff = Voices.FilteredNoise(Rate, noise, 0.32,
            u => 1800 * Math.Pow(450.0 / 1800, u),
            u => Math.Min(1, u / 0.06) * Math.Pow(1 - u, 2.2), 0.9);
        b.Mix(puff, 0, 1.0);
        b.Mix(Voices.Pop(Rate, 150, 0.12, 0.7), 0, 0.35);
        Reverb.AddTo(b, 0.12, 0.35, 0.6, 0.4);
        return b;
    }

    /// <summary>A dull wooden tick: the generator is resting.</summary>
    private static Signal SpawnerCooldown()
    {
        var noise = new Noise(0x434F_4F4CUL);
        var b = new Signal(Rate, 0.3);
        b.Mix(Voices.WoodKnock(Rate, noise, 240, 0.035, 0.25), 0, 1.0);
        Biquad.LowPass(Rate, 1800).Run(b);
        Reverb.AddTo(b, 0.08, 0.3, 0.7, 0.25);
        return b;
    }

    /// <summary>A bright two-note chime rising a fourth: the generator can be used again.</summary>
    private static Signal SpawnerReady()
    {
        var noise = new Noise(0x5245_4144UL);
        var b = new Signal(Rate, 1.4);
        b.Mix(Voices.Bell(Rate, Voices.MidiToHz(84), 0.3, 1.0), 0, 0.45);
        b.Mix(Voices.Bell(Rate, Voices.MidiToHz(89), 0.38, 1.0), 0.09, 0.6);
        b.Mix(Sparkle(noise, 0.4), 0.1, 0.15);
        Reverb.AddTo(b, 0.2, 0.5, 0.45, 0.7);
        return b;
    }

    /// <summary>A soft swish that rises and settles, for the change between the restaurant and the board.</summary>
    private static Signal MatchAreaTransition()
    {
        var noise = new Noise(0x5357_4953UL);
        var b = new Signal(Rate, 1.0);
        var swish = Voices.FilteredNoise(Rate, noise, 0.6,
            u => 500 * Math.Pow(6.0, Math.Sin(Math.PI * Math.Min(1, u * 1.15))),
            u => Math.Pow(Math.Sin(Math.PI * u), 2) * (1 - 0.3 * u), 1.4);
        b.Mix(swish, 0, 1.0);
        Reverb.AddTo(b, 0.25, 0.55, 0.5, 0.6);
        return b;
    }

    /// <summary>A page turning over: a crinkly rustle that builds, then the soft flap of the page landing.</summary>
    private static Signal PageTurn(ulong seed, double length, bool opening)
    {
        var noise = new Noise(seed);
        var b = new Signal(Rate, length + 0.4);
        var grains = new Noise(seed ^ 0xA5A5UL);
        // The crinkle: paper noise whose loudness flickers at random.
        var flicker = new double[64];
        for (var i = 0; i < flicker.Length; i++) flicker[i] = 0.35 + 0.65 * grains.Next();
        var rustle = Voices.FilteredNoise(Rate, noise, length,
            u => opening ? 1800 + 1700 * u : 3500 - 1700 * u,
            u =>
            {
                var k = u * (flicker.Length - 1);
                var j = (int)k;
                var f = flicker[j] + (flicker[Math.Min(j + 1, flicker.Length - 1)] - flicker[j]) * (k - j);
                // Opening builds up to the flip; closing starts at once and trails away. Both reach silence.
                var shape = Math.Pow(Math.Sin(Math.PI * Math.Pow(u, opening ? 1.4 : 0.7)), 1.5);
                return f * shape;
            }, 0.8);
        b.Mix(rustle, 0, 0.7);
        var flap = Voices.FilteredNoise(Rate, noise, 0.12, u => 700 - 300 * u, u => Math.Min(1, u / 0.1) * Math.Pow(1 - u, 3), 0.8);
        b.Mix(flap, opening ? length * 0.72 : length * 0.15, 0.9);
        Biquad.LowPass(Rate, 6000).Run(b);
        Reverb.AddTo(b, 0.15, 0.35, 0.55, 0.4);
        return b;
    }

    private static Signal QuestOpen() => PageTurn(0x5150_4F50UL, 0.36, opening: true);

    private static Signal QuestClose() => PageTurn(0x5143_4C53UL, 0.28, opening: false);

    /// <summary>A little copper fanfare: a rising arpeggio that lands on a ringing chord.</summary>
    private static Signal QuestCompleted()
    {
        var noise = new Noise(0x444F_4E45UL);
        var b = new Signal(Rate, 2.4);
        double[] run = { 77, 81, 84, 89 };
        for (var i = 0; i < run.Length; i++)
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(run[i]), 0.35, 0.8), 0.085 * i, 0.4);
        var chordAt = 0.085 * run.Length + 0.04;
        foreach (var n in new double[] { 77, 81, 84, 89 })
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(n), 0.55, 0.6), chordAt, 0.28);
        b.Mix(Voices.Pop(Rate, 520, 0.08, 1.8), chordAt, 0.5);
        b.Mix(Sparkle(noise, 0.9), chordAt, 0.2);
        Reverb.AddTo(b, 0.25, 0.6, 0.45, 1.0);
        return b;
    }

    /// <summary>The chef's level: a bright run up two octaves, a held chord and a shower of sparkles.</summary>
    private static Signal LevelUp()
    {
        var noise = new Noise(0x4C56_4C55UL);
        var b = new Signal(Rate, 1.6);
        double[] run = { 72, 76, 79, 84, 88, 91 };
        for (var i = 0; i < run.Length; i++)
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(run[i]), 0.3, 0.8), 0.06 * i, 0.34);
        var chordAt = 0.06 * run.Length + 0.03;
        foreach (var n in new double[] { 84, 88, 91, 96 })
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(n), 0.4, 0.55, 1.4), chordAt, 0.24);
        b.Mix(Voices.Pop(Rate, 660, 0.08, 1.6), chordAt, 0.45);
        b.Mix(Sparkle(noise, 0.9), chordAt, 0.26);
        Reverb.AddTo(b, 0.25, 0.6, 0.45, 0.6);
        return b;
    }

    /// <summary>
    /// A renovated object sweeps into view: a rising whoosh under a run of bells as long as the wipe (0.7 s),
    /// then a warm chord with sparkles as the object pops.
    /// </summary>
    private static Signal ImprovementReveal()
    {
        var noise = new Noise(0x5245_5645UL);
        var b = new Signal(Rate, 2.0);
        const double Wipe = 0.7;
        var whoosh = Voices.FilteredNoise(Rate, noise, Wipe, u => 700 + 4200 * u * u, u => Math.Sin(Math.PI * Math.Min(1, u * 1.15)), 1.0);
        b.Mix(whoosh, 0, 0.22);
        double[] run = { 72, 74, 76, 79, 81, 84, 86 };
        for (var i = 0; i < run.Length; i++)
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(run[i]), 0.22, 0.7), Wipe * i / run.Length, 0.2 + 0.02 * i);
        foreach (var n in new double[] { 72, 79, 84, 88 })
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(n), 0.5, 0.6, 1.2), Wipe, 0.24);
        b.Mix(Voices.Pop(Rate, 600, 0.08, 1.7), Wipe, 0.45);
        b.Mix(Sparkle(noise, 0.7), Wipe, 0.22);
        Reverb.AddTo(b, 0.22, 0.55, 0.45, 0.8);
        return b;
    }

    /// <summary>Two quick rising bloops, like a speech bubble appearing.</summary>
    private static Signal DialoguePopup()
    {
        var noise = new Noise(0x4449_414CUL);
        var b = new Signal(Rate, 0.6);
        b.Mix(Voices.Pop(Rate, 520, 0.08, 1.5), 0, 0.8);
        b.Mix(Voices.Pop(Rate, 700, 0.1, 1.5), 0.075, 0.7);
        var air = Voices.FilteredNoise(Rate, noise, 0.18, u => 3000 + 2000 * u, u => Math.Sin(Math.PI * u), 1.0);
        b.Mix(air, 0, 0.12);
        Reverb.AddTo(b, 0.12, 0.35, 0.5, 0.35);
        return b;
    }

    /// <summary>A soft wooden click; the two variants differ a little so repeated taps do not sound stamped out.</summary>
    private static Signal UIClick(int variant)
    {
        var noise = new Noise(0x434C_4B00UL + (ulong)variant);
        var b = new Signal(Rate, 0.15);
        b.Mix(Voices.WoodKnock(Rate, noise, variant == 1 ? 1250 : 1050, 0.011, 0.35), 0, 1.0);
        Biquad.LowPass(Rate, 5000).Run(b);
        Reverb.AddTo(b, 0.05, 0.25, 0.7, 0.15);
        return b;
    }

    /// <summary>A shimmer of tiny high bell grains.</summary>
    private static Signal Sparkle(Noise noise, double length)
    {
        var b = new Signal(Rate, length + 0.3);
        var count = (int)(length * 22);
        for (var i = 0; i < count; i++)
        {
            var at = noise.Next() * length;
            var note = 96 + Math.Floor(noise.Next() * 8) * 2;
            b.Mix(Voices.Bell(Rate, Voices.MidiToHz(note), 0.05, 0.2, 0.2), at, 0.2 * (1 - at / length) * (0.5 + 0.5 * noise.Next()));
        }
        return b;
    }
}
