namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>A mono signal in floats at a fixed rate; sounds are built by mixing voices into one.</summary>
public sealed class Signal
{
    public Signal(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Ceiling(seconds * sampleRate)];
    }

    public Signal(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public float[] Samples { get; private set; }
    public int Length => Samples.Length;
    public double Seconds => (double)Samples.Length / SampleRate;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds another signal into this one, starting at a time, grown if needed.</summary>
    public void Mix(Signal other, double atSeconds, double gain = 1.0)
    {
        var offset = IndexOf(atSeconds);
        var end = offset + other.Length;
        if (end > Samples.Length)
        {
            var grown = Samples;
            Array.Resize(ref grown, end);
            Samples = grown;
        }
        for (var i = 0; i < other.Length; i++)
            if (offset + i >= 0) Samples[offset + i] += (float)(other.Samples[i] * gain);
    }

    public void Scale(double gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] = (float)(Samples[i] * gain);
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales so that the loudest sample sits at the given level.</summary>
    public void Normalise(double targetPeak)
    {
        var peak = Peak();
        if (peak > 1e-9f) Scale(targetPeak / peak);
    }

    /// <summary>Cuts the silent end (below the threshold) but keeps a little air after it.</summary>
    public void TrimEnd(double threshold = 0.003, double keepSeconds = 0.02)
    {
        var peak = Peak();
        var last = Samples.Length - 1;
        while (last > 0 && Math.Abs(Samples[last]) < threshold * peak) last--;
        var length = Math.Min(Samples.Length, last + 1 + (int)(keepSeconds * SampleRate));
        var cut = Samples;
        Array.Resize(ref cut, Math.Max(1, length));
        Samples = cut;
    }

    /// <summary>Raised-cosine fades so a sound never starts or stops with a click.</summary>
    public void Fade(double inSeconds, double outSeconds)
    {
        var fadeIn = Math.Min(Samples.Length, (int)(inSeconds * SampleRate));
        for (var i = 0; i < fadeIn; i++) Samples[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeIn));
        var fadeOut = Math.Min(Samples.Length, (int)(outSeconds * SampleRate));
        for (var i = 0; i < fadeOut; i++)
            Samples[Samples.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fadeOut));
    }

    /// <summary>Folds everything past the loop length back onto the start, so the loop repeats without a seam.</summary>
    public void FoldInto(int loopLength)
    {
        var loop = new float[loopLength];
        for (var i = 0; i < Samples.Length; i++) loop[i % loopLength] += Samples[i];
        Samples = loop;
    }

    public void Apply(Func<float, float> filter)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] = filter(Samples[i]);
    }
}
