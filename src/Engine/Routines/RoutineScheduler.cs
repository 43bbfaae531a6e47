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
        var handle = new RoutineHandle(body, owner);
        running.Add(handle);
        Advance(handle);
        return handle;
    }

    public void StopAllOwnedBy(GameObject owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Stops the routines of every object of a subtree (an object deactivated or destroyed).</summary>
    public void StopAllOwnedBySubtree(GameObject root)
    {
        foreach (var r in running)
            if (r.Owner != null && (r.Owner == root || r.Owner.IsDescendantOf(root))) r.Stop();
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
            WaitKind.RealSeconds => time.RealtimeSinceStartup >= r.ResumeAt,
            WaitKind.Until => SafeCondition(r, wait.Condition!),
            _ => false,
        };
    }

    private bool SafeCondition(RoutineHandle r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e)
        {
            log.Error($"Routine condition failed on {r.Owner?.Name ?? "(no owner)"}: {e}");
            r.Stop();
            return false;
        }
    }

    private void Advance(RoutineHandle r)
    {
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            log.Error($"Routine failed on {r.Owner?.Name ?? "(no owner)"}: {e}");
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            var parent = r.ParentRoutine;
            if (parent != null && parent.IsRunning && parent.Child == r)
            {
                parent.Child = null;
                Advance(parent);
            }
            return;
        }
        var wait = r.Body.Current;
        r.Current = wait;
        r.YieldFrame = time.FrameCount;
        r.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => time.Time + wait.Duration,
            WaitKind.RealSeconds => time.RealtimeSinceStartup + wait.Duration,
            _ => 0,
        };
        if (wait.Kind == WaitKind.Routine)
        {
            var child = new RoutineHandle(wait.Inner!, r.Owner) { ParentRoutine = r };
            r.Child = child;
            running.Add(child);
            Advance(child);
        }
    }
}
