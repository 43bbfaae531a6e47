using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Engine.Routines;

/// <summary>Runs the routines of one scene: each resumes in the frame step its wait names.</summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> running = new();
    private readonly ITime time;
    private readonly ILog log;

    public RoutineScheduler(ITime time, ILog log)
    {
        this.time = time;
        this.log = log;
    }

    public int Count => running.Count;

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public RoutineHandle Start(IEnumerator<Wait> body, GameObject? owner = null)
    {
        var handle = new RoutineHandle(this, body, owner);
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    // By index: a finally block run by a stop may start routines of its own.
    public void StopAllOwnedBy(GameObject owner)
    {
        for (var i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    /// <summary>Stops the routines of every object of a subtree (an object deactivated or destroyed).</summary>
    public void StopAllOwnedBySubtree(GameObject root)
    {
        for (var i = 0; i < running.Count; i++)
        {
            var owner = running[i].Owner;
            if (owner != null && (owner == root || owner.IsDescendantOf(root))) Stop(running[i]);
        }
    }

    internal void Stop(RoutineHandle r)
    {
        r.IsRunning = false;
        if (r.Child != null) Stop(r.Child);
        // Disposing a body from inside its own step would run its finally blocks in the middle of it.
        if (!r.Stepping) Dispose(r);
    }

    /// <summary>Runs what is left of the body's finally blocks, once.</summary>
    private void Dispose(RoutineHandle r)
    {
        if (r.Disposed) return;
        r.Disposed = true;
        try { r.Body.Dispose(); }
        catch (Exception e) { log.Error($"Routine cleanup failed on {r.Owner?.Name ?? "(no owner)"}: {e}"); }
    }

    /// <summary>The routine step of the frame: resume every routine whose wait is over.</summary>
    public void ResumeDue() => Resume(endOfFrame: false);

    /// <summary>The end-of-frame step: resume the routines that wait for it.</summary>
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.Child != null) continue;
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.ActiveInHierarchy)) { r.Stop(); continue; }
            if (IsDue(r, endOfFrame)) Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(RoutineHandle r, bool endOfFrame)
    {
        var wait = r.Current;
        if (wait.Kind == WaitKind.EndOfFrame) return endOfFrame;
        if (endOfFrame || time.FrameCount <= r.YieldFrame) return false;
        return wait.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => time.Time >= r.ResumeAt,
            WaitKind.RealSeconds => time.UnscaledTime >= r.ResumeAt,
            WaitKind.Until => SafeCondition(r, wait.Condition!),
            _ => false,
        };
    }

    private bool SafeCondition(RoutineHandle r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            // Ends like a routine whose body threw: a routine waiting for this one goes on.
            log.Error($"Routine condition failed on {r.Owner?.Name ?? "(no owner)"}: {e}");
            End(r);
            return false;
        }
    }

    private void Advance(RoutineHandle r)
    {
        bool more;
        r.Stepping = true;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            log.Error($"Routine failed on {r.Owner?.Name ?? "(no owner)"}: {e}");
            more = false;
        }
        finally { r.Stepping = false; }
        if (!more || !r.IsRunning)
        {
            End(r);
            return;
        }
        var wait = r.Body.Current;
        r.Current = wait;
        r.YieldFrame = time.FrameCount;
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => time.Time + wait.Duration,
            WaitKind.RealSeconds => time.UnscaledTime + wait.Duration,
            _ => 0,
        };
        if (wait.Kind == WaitKind.Routine)
        {
            var child = new RoutineHandle(this, wait.Inner!, r.Owner) { ParentRoutine = r };
            r.Child = child;
            running.Add(child);
            Advance(child);
        }
    }

    /// <summary>A routine that finished, failed or was stopped from inside: its body is disposed and the routine waiting for it goes on.</summary>
    private void End(RoutineHandle r)
    {
        var stopped = !r.IsRunning;
        r.IsRunning = false;
        Dispose(r);
        var parent = r.ParentRoutine;
        if (stopped || parent == null || !parent.IsRunning || parent.Child != r) return;
        parent.Child = null;
        Advance(parent);
    }
}
