namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>The instruments: each renders one note or one gesture into a fresh buffer.</summary>
public static class Voices
{
    public static double MidiToHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// A small copper bell: a few inharmonic partials, the high ones dying first, with a soft attack so
    /// the strike is round rather than sharp.
    /// </summary>
    public static Signal Bell(int rate, double freq, double decay = 0.6, double brightness = 1.0, double length = -1)
    {
        if (length < 0) length = decay * 4;
        var b = new Signal(rate, length);
        (double Ratio, double Amp, double Decay)[] partials =
        {
            (1.0, 1.0, 1.0), (1.003, 0.5, 0.9), (2.0, 0.28 * brightness, 0.55),
            (2.76, 0.22 * brightness, 0.4), (5.40, 0.07 * brightness, 0.22), (8.93, 0.025 * brightness, 0.12),
        };
        var attack = 0.004;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var sum = 0.0;
            foreach (var (ratio, amp, dec) in partials)
            {
                var f = freq * ratio;
                if (f > rate * 0.45) continue;
                sum += amp * Math.Exp(-t / (decay * dec)) * Math.Sin(2 * Math.PI * f * t);
            }
            var a = t < attack ? Math.Sin(0.5 * Math.PI * t / attack) : 1.0;
            b.Samples[i] = (float)(sum * a * 0.4);
        }
        b.Fade(0, 0.01);
        return b;
    }

    /// <summary>A bubble pop: a sine whose pitch rises quickly while it dies away.</summary>
    public static Signal Pop(int rate, double freq, double length = 0.09, double rise = 1.8)
    {
        var b = new Signal(rate, length);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var f = freq * (1 + (rise - 1) * (1 - Math.Exp(-t / 0.02)));
            phase += 2 * Math.PI * f / rate;
            var env = (t < 0.003 ? t / 0.003 : 1.0) * Math.Exp(-t / (length * 0.28));
            b.Samples[i] = (float)(Math.Sin(phase) * env);
        }
        b.Fade(0, 0.01);
        return b;
    }

    /// <summary>A knock on wood: two damped modes and a tiny filtered transient.</summary>
    public static Signal WoodKnock(int rate, Noise noise, double freq, double decay = 0.04, double brightness = 0.3)
    {
        var b = new Signal(rate, decay * 6 + 0.01);
        var click = Biquad.BandPass(rate, freq * 3.2, 1.2);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var a = t < 0.0015 ? t / 0.0015 : 1.0;
            var body = Math.Sin(2 * Math.PI * freq * t) * Math.Exp(-t / decay)
                       + 0.35 * Math.Sin(2 * Math.PI * freq * 2.31 * t) * Math.Exp(-t / (decay * 0.45))
                       + 0.12 * Math.Sin(2 * Math.PI * freq * 4.1 * t) * Math.Exp(-t / (decay * 0.25));
            var transient = click.Process((float)(noise.White() * Math.Exp(-t / 0.003))) * brightness;
            b.Samples[i] = (float)((body + transient) * a);
        }
        b.Fade(0, 0.005);
        return b;
    }

    /// <summary>Noise through a band-pass whose centre follows a path; shaped by an envelope. Puffs, swishes, rustles.</summary>
    public static Signal FilteredNoise(int rate, Noise noise, double length, Func<double, double> centre, Func<double, double> envelope, double q = 1.0)
    {
        var b = new Signal(rate, length);
        var band = new Biquad(rate);
        var band2 = new Biquad(rate);
        for (var i = 0; i < b.Length; i++)
        {
            var u = (double)i / b.Length;
            if (i % 16 == 0) { band.SetBandPass(centre(u), q); band2.SetBandPass(centre(u), q); }
            b.Samples[i] = (float)(band2.Process(band.Process((float)noise.White())) * envelope(u));
        }
        return b;
    }

    /// <summary>A soft electric piano: two-operator FM whose brightness fades as the note rings.</summary>
    public static Signal EPiano(int rate, double freq, double seconds, double velocity)
    {
        var release = 0.12;
        var b = new Signal(rate, seconds + release);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var index = (0.9 + 0.9 * velocity) * Math.Exp(-t / 0.35) + 0.15;
            var mod = Math.Sin(2 * Math.PI * freq * t) * index;
            var tine = 0.06 * velocity * Math.Sin(2 * Math.PI * freq * 7.0 * t) * Math.Exp(-t / 0.04);
            var carrier = Math.Sin(2 * Math.PI * freq * t + mod) + tine;
            var env = Math.Min(1, t / 0.004) * Math.Exp(-t / 1.4);
            if (t > seconds) env *= Math.Max(0, 1 - (t - seconds) / release);
            b.Samples[i] = (float)(carrier * env * velocity);
        }
        return b;
    }

    /// <summary>A round plucked bass: fundamental, a little second harmonic, a thumb-soft attack.</summary>
    public static Signal Bass(int rate, double freq, double seconds, double velocity)
    {
        var release = 0.08;
        var b = new Signal(rate, seconds + release);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var tone = Math.Sin(2 * Math.PI * freq * t)
                       + 0.25 * Math.Sin(4 * Math.PI * freq * t) * Math.Exp(-t / 0.25)
                       + 0.08 * Math.Sin(6 * Math.PI * freq * t) * Math.Exp(-t / 0.08);
            var env = Math.Min(1, t / 0.008) * (0.35 + 0.65 * Math.Exp(-t / 0.45));
            if (t > seconds) env *= Math.Max(0, 1 - (t - seconds) / release);
            b.Samples[i] = (float)(tone * env * velocity);
        }
        return b;
    }

    /// <summary>A vibraphone: a pure bar tone with its fourth partial, and the slow tremolo of its fan.</summary>
    public static Signal Vibes(int rate, double freq, double seconds, double velocity, double tremoloPhase)
    {
        var release = 0.35;
        var b = new Signal(rate, seconds + release);
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / rate;
            var tone = Math.Sin(2 * Math.PI * freq * t)
                       + 0.22 * Math.Sin(2 * Math.PI * freq * 4.0 * t) * Math.Exp(-t / 0.18)
                       + 0.04 * Math.Sin(2 * Math.PI * freq * 10.0 * t) * Math.Exp(-t / 0.03);
            var tremolo = 1 - 0.18 * (0.5 + 0.5 * Math.Sin(2 * Math.PI * 4.6 * t + tremoloPhase));
            var env = Math.Min(1, t / 0.003) * Math.Exp(-t / 1.6);
            if (t > seconds) env *= Math.Max(0, 1 - (t - seconds) / release);
            b.Samples[i] = (float)(tone * env * tremolo * velocity);
        }
        return b;
    }
}
