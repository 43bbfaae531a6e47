namespace CopperKettle.Tools.SoundGen.Dsp;

/// <summary>
/// A small room after the classic Schroeder-Moorer design: damped combs in parallel, then allpasses.
/// It gives the dry synth voices a bit of space so they sound like they are in the bistro.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllpassTunings = { 556, 441, 341, 225 };

    private readonly float[][] combs;
    private readonly int[] combIndex;
    private readonly float[] combStore;
    private readonly float[][] allpasses;
    private readonly int[] allpassIndex;
    private readonly float feedback;
    private readonly float damp;

    /// <param name="roomSize">0..1, longer tails when larger.</param>
    /// <param name="damping">0..1, darker tails when larger.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        var scale = sampleRate / 44100.0;
        combs = CombTunings.Select(t => new float[Math.Max(1, (int)(t * scale))]).ToArray();
        combIndex = new int[combs.Length];
        combStore = new float[combs.Length];
        allpasses = AllpassTunings.Select(t => new float[Math.Max(1, (int)(t * scale))]).ToArray();
        allpassIndex = new int[allpasses.Length];
        feedback = (float)(0.7 + 0.28 * roomSize);
        damp = (float)(damping * 0.4);
    }

    public float Process(float input)
    {
        var x = input * 0.015f;
        var output = 0f;
        for (var c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            var i = combIndex[c];
            var y = line[i];
            combStore[c] = y * (1 - damp) + combStore[c] * damp;
            line[i] = x + combStore[c] * feedback;
            combIndex[c] = (i + 1) % line.Length;
            output += y;
        }
        for (var a = 0; a < allpasses.Length; a++)
        {
            var line = allpasses[a];
            var i = allpassIndex[a];
            var stored = line[i];
            line[i] = output + stored * 0.5f;
            output = stored - output;
            allpassIndex[a] = (i + 1) % line.Length;
        }
        return output * 3f;
    }

    /// <summary>Mixes the room into a signal, extending it by a tail.</summary>
    public static void AddTo(Signal buffer, double wet, double roomSize = 0.5, double damping = 0.5, double tailSeconds = 1.0)
    {
        var reverb = new Reverb(buffer.SampleRate, roomSize, damping);
        var dry = buffer.Samples;
        var total = dry.Length + (int)(tailSeconds * buffer.SampleRate);
        var wetSignal = new Signal(buffer.SampleRate, new float[total]);
        for (var i = 0; i < total; i++)
            wetSignal.Samples[i] = reverb.Process(i < dry.Length ? dry[i] : 0f);
        buffer.Mix(wetSignal, 0, wet);
    }
}
