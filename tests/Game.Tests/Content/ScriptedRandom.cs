/*
 * Stands in for the random source with two queues, one for floats and one for ints, so that a test
 * decides the outcome of each draw.
 */
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.Tests.Content;

/// <summary>Hands out the numbers a test lists, in order, and counts the draws (as either stream).</summary>
internal sealed class ScriptedRandom : ICosmeticRandom
{
    private readonly Queue<float> floats = new();
    private readonly Queue<int> ints = new();

    public int Draws { get; private set; }

    public ScriptedRandom Floats(params float[] values)
    {
        foreach (var v in values) floats.Enqueue(v);
        return this;
    }

    public ScriptedRandom Ints(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public float Value => Next(floats);
    /// <summary>
    /// The bounds are ignored, so a test has to script values that already lie within them.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => Next(ints);
    public float Range(float min, float max) => Next(floats);

    private T Next<T>(Queue<T> queue)
    {
        // Counted before the queue is checked, so a draw that throws is counted too.
        Draws++;
        return queue.Count > 0 ? queue.Dequeue() : throw new InvalidOperationException("the test scripted no more random numbers");
    }
}
