using System.Runtime.ExceptionServices;
using CopperKettle.Game.Shell;

namespace CopperKettle.Game.Tests.World;

/// <summary>
/// Plays worlds that do not depend on one another at the same time, each from start to dispose on one
/// thread, and hands back what each gave in the order of the cases. A sweep of many worlds then takes as
/// long as its longest few instead of all of them in a row. The statics the game keeps for its thread's
/// scene are forgotten after each case, as after each test, so the next case on that thread starts clean.
/// A case that fails fails the test with its own exception (the first case's, when several fail).
/// </summary>
internal static class ParallelWorlds
{
    public static TResult[] Map<TCase, TResult>(IReadOnlyList<TCase> cases, Func<TCase, TResult> play)
    {
        var results = new TResult[cases.Count];
        var faults = new Exception?[cases.Count];
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            try { results[i] = play(cases[i]); }
            catch (Exception e) { faults[i] = e; }
            finally { ThreadStatics.Clear(); }
        });
        if (faults.FirstOrDefault(f => f != null) is { } first) ExceptionDispatchInfo.Capture(first).Throw();
        return results;
    }

    public static void ForEach<TCase>(IReadOnlyList<TCase> cases, Action<TCase> play) =>
        Map(cases, c => { play(c); return true; });
}
