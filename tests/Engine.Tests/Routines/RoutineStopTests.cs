/*
 * Checks how routines end. The tests start iterator bodies on a headless scene, advance it by
 * frames or seconds, stop the routine in some way, and compare the shared marks list with the
 * exact expected sequence. A missing, repeated or misplaced cleanup therefore shows up as a
 * different list. Errors thrown by routine bodies don't reach the test; they are looked for in the
 * memory log that the scene writes to.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.Routines;

/// <summary>
/// However a routine ends (stopped by its handle, by its owner going, from inside, or by finishing), the
/// rest of its body never runs and its finally blocks run exactly once.
/// </summary>
public class RoutineStopTests
{
    private readonly List<string> marks = new();
    private readonly MemoryLogSink logLines = new();
    private readonly GameScene scene;
    private readonly HeadlessHost host;

    public RoutineStopTests()
    {
        scene = new GameScene(new Log(logLines));
        host = new HeadlessHost(scene);
    }

    /// <summary>
    /// The common body: one mark on starting, one after the wait passed in, one at the end and one
    /// from the finally block. Its second wait of 1000 seconds keeps it running after the first,
    /// unless the test advances time far enough.
    /// </summary>
    private IEnumerator<Wait> Guarded(string name, Wait wait)
    {
        try
        {
            marks.Add(name + " begins");
            yield return wait;
            marks.Add(name + " goes on");
            yield return Wait.Seconds(1000);
            marks.Add(name + " ends");
        }
        finally { marks.Add(name + " cleans up"); }
    }

    /// <summary>
    /// These names must match the cases of the switch below. It has no default, so a misspelt name
    /// would stop nothing and the routine would still be running at the asserts.
    /// </summary>
    public static TheoryData<string> Stoppers => new() { "handle", "handle twice", "owner destroyed", "owner deactivated", "parent deactivated", "owner destroyed now" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_stopped_routine_runs_its_finally_once_and_nothing_after_its_wait(string how)
    {
        var parent = scene.CreateObject("parent");
        var owner = scene.CreateObject("owner", parent);
        // The wait is far longer than the few frames run here, so the routine can only end through
        // the stopper.
        var handle = scene.Routines.Start(Guarded("r", Wait.Seconds(1000)), owner);
        host.Frames(2);

        switch (how)
        {
            case "handle": handle.Stop(); break;
            case "handle twice": handle.Stop(); handle.Stop(); break;
            // Destroy takes effect at the end of a frame, so this case needs one to run;
            // DestroyImmediate below doesn't.
            case "owner destroyed": scene.Destroy(owner); host.Frame(); break;
            case "owner deactivated": owner.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            case "owner destroyed now": scene.DestroyImmediate(owner); break;
        }
        host.Frames(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "r begins", "r cleans up" }, marks);
        Assert.Equal(0, scene.Routines.Count);
    }

    [Fact]
    public void A_routine_that_finishes_or_throws_cleans_up_once()
    {
        IEnumerator<Wait> Throws()
        {
            try
            {
                yield return Wait.NextFrame;
                throw new InvalidOperationException("burnt");
            }
            finally { marks.Add("thrower cleans up"); }
        }
        var finishing = scene.Routines.Start(Guarded("f", Wait.NextFrame));
        scene.Routines.Start(Throws());
        // In the first frame "f" goes on, then the thrower fails and cleans up. "f" then needs
        // 1000 more seconds, and 1001 leaves a margin for it to finish.
        host.Seconds(1001);
        // Stopping a routine that has already finished must not run its cleanup again.
        finishing.Stop();

        Assert.Equal(new[] { "f begins", "f goes on", "thrower cleans up", "f ends", "f cleans up" }, marks);
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("burnt"));
    }

    [Fact]
    public void Stopped_from_inside_its_own_body_it_cleans_up_after_that_step_not_in_the_middle_of_it()
    {
        RoutineHandle? self = null;
        IEnumerator<Wait> StopsItself()
        {
            try
            {
                // The body runs up to its first wait inside Start, before Start has returned the
                // handle. Without this wait, self would still be null at the Stop call.
                yield return Wait.NextFrame;
                self!.Stop();
                marks.Add("rest of the step");
                yield return Wait.NextFrame;
                marks.Add("never");
            }
            finally { marks.Add("cleans up"); }
        }
        self = scene.Routines.Start(StopsItself());
        host.Frames(3);
        Assert.Equal(new[] { "rest of the step", "cleans up" }, marks);
    }

    [Fact]
    public void Stopping_a_routine_that_waits_for_another_cleans_up_the_inner_one_first()
    {
        var outer = scene.Routines.Start(Outer());
        host.Frames(2);
        outer.Stop();
        // This runs past the inner routine's 1000 seconds, so if either routine had survived the
        // stop, its "goes on" mark would appear.
        host.Seconds(2000);
        Assert.Equal(new[] { "outer begins", "inner begins", "inner cleans up", "outer cleans up" }, marks);

        IEnumerator<Wait> Outer()
        {
            try
            {
                marks.Add("outer begins");
                yield return Wait.ForRoutine(Guarded("inner", Wait.Seconds(1000)));
                marks.Add("outer goes on");
            }
            finally { marks.Add("outer cleans up"); }
        }
    }

    [Fact]
    public void A_failing_finally_is_logged_and_the_other_routines_of_the_owner_still_stop()
    {
        var owner = scene.CreateObject("owner");
        IEnumerator<Wait> BadCleanup()
        {
            try { yield return Wait.Seconds(1000); }
            finally { throw new InvalidOperationException("spilt"); }
        }
        scene.Routines.Start(BadCleanup(), owner);
        var other = scene.Routines.Start(Guarded("other", Wait.Seconds(1000)), owner);
        host.Frame();

        // The exception from the finally block must not escape from this call, or the test would
        // fail here and the second routine might be left running.
        scene.DestroyImmediate(owner);

        Assert.False(other.IsRunning);
        Assert.Equal(new[] { "other begins", "other cleans up" }, marks);
        Assert.Contains(logLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("spilt"));
    }

    [Fact]
    public void A_finally_that_starts_a_routine_while_its_owner_goes_does_not_break_the_stopping()
    {
        var owner = scene.CreateObject("owner");
        var keeper = scene.CreateObject("keeper");
        IEnumerator<Wait> HandsOver()
        {
            // This starts a routine while the owner's routines are being stopped, so the set of
            // running routines changes during that work. The new one belongs to keeper, which
            // stays, and so it must live on.
            try { yield return Wait.Seconds(1000); }
            finally { scene.Routines.Start(Guarded("successor", Wait.NextFrame), keeper); }
        }
        scene.Routines.Start(HandsOver(), owner);
        var second = scene.Routines.Start(Guarded("second", Wait.Seconds(1000)), owner);
        host.Frame();

        scene.DestroyImmediate(owner);
        host.Frame();

        Assert.False(second.IsRunning);
        // The successor's first step runs inside Start, so it begins before the second routine is
        // cleaned up. It goes on in the next frame, and has no cleanup mark because it is then
        // waiting for 1000 seconds.
        Assert.Equal(new[] { "second begins", "successor begins", "second cleans up", "successor goes on" }, marks);
    }

    [Fact]
    public void A_routine_whose_inner_condition_fails_goes_on_as_after_an_inner_that_threw()
    {
        // Regression: the inner routine stopped and the outer one waited for it for ever.
        IEnumerator<Wait> Outer()
        {
            yield return Wait.ForRoutine(Inner());
            marks.Add("outer goes on");
        }
        IEnumerator<Wait> Inner()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("no such flag"));
            marks.Add("never");
        }
        var outer = scene.Routines.Start(Outer());
        host.Frames(2);
        Assert.Equal(new[] { "outer goes on" }, marks);
        Assert.False(outer.IsRunning);
        // Both routines must be gone: the inner one through its failed condition, the outer one by
        // running to its end.
        Assert.Equal(0, scene.Routines.Count);
    }
}
