using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Routines;

/// <summary>A running routine; stop it through its handle.</summary>
public sealed class RoutineHandle
{
    private readonly RoutineScheduler scheduler;

    internal RoutineHandle(RoutineScheduler scheduler, IEnumerator<Wait> body, GameObject? owner)
    {
        this.scheduler = scheduler;
        Body = body;
        Owner = owner;
    }

    internal IEnumerator<Wait> Body { get; }
    internal GameObject? Owner { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal int YieldFrame;
    internal RoutineHandle? Child;
    internal RoutineHandle? ParentRoutine;
    /// <summary>Inside its own step: a stop then waits for the step to return before it disposes the body.</summary>
    internal bool Stepping;
    internal bool Disposed;

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Stops the routine and the one it waits for; their <c>finally</c> blocks run now (or, from inside its own body, once that step returns).</summary>
    public void Stop() => scheduler.Stop(this);
}
