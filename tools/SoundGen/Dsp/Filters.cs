/*
 * Filters a signal one sample at a time, each output computed from the current input and the last
 * two inputs and outputs. The Set methods turn a frequency and q into coefficients through Prepare
 * and Set, and Process applies them. One of them must run before Process, since a new filter's
 * coefficients are all zero and give silence.
 */
namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>A two-pole filter after the audio-EQ cookbook; coefficients can move per sample for sweeps.</summary>
public sealed class Biquad
{
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(int sampleRate) => this.sampleRate = sampleRate;

    public static Biquad LowPass(int rate, double freq, double q = 0.707) { var f = new Biquad(rate); f.SetLowPass(freq, q); return f; }
    public static Biquad HighPass(int rate, double freq, double q = 0.707) { var f = new Biquad(rate); f.SetHighPass(freq, q); return f; }
    public static Biquad BandPass(int rate, double freq, double q = 1.0) { var f = new Biquad(rate); f.SetBandPass(freq, q); return f; }

    public void SetLowPass(double freq, double q)
    {
        var (w, alpha) = Prepare(freq, q);
        var cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double freq, double q)
    {
        var (w, alpha) = Prepare(freq, q);
        var cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(double freq, double q)
    {
        var (w, alpha) = Prepare(freq, q);
        var cos = Math.Cos(w);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private (double W, double Alpha) Prepare(double freq, double q)
    {
        // Keeps the frequency below half the sample rate: at 44100 the ceiling is 19845 Hz.
        freq = Math.Clamp(freq, 10, sampleRate * 0.45);
        var w = 2 * Math.PI * freq / sampleRate;
        return (w, Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 lets Process skip that factor. The sample history is left alone, so a
        // sweep carries on from where it was.
        b0 = nb0 / na0; b1 = nb1 / na0; b2 = nb2 / na0; a1 = na1 / na0; a2 = na2 / na0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values must move first, or x2 and y2 would receive the new sample.
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return (float)y;
    }

    /// <summary>
    /// History carries over between calls, so an unrelated signal needs its own filter.
    /// </summary>
    public void Run(Signal buffer) => buffer.Apply(Process);
}
