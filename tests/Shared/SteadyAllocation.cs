namespace CopperKettle.Tests.Shared;

/// <summary>
/// What a stretch of steady frames allocates on the calling thread. On a busy machine the runtime now and
/// then charges a thread a few kilobytes it did not ask for (seen only when every test project runs at once),
/// so the stretch is played again, up to a few times, and the least is taken: code that allocates in a steady
/// frame allocates in every stretch and is still caught.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(Action stretch, int attempts = 4)
    {
        var least = long.MaxValue;
        for (var i = 0; i < attempts && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
