using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Routines;

/// <summary>A running routine; stop it through its handle.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator<Wait> body, GameObject? owner)
    {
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

    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        IsRunning = false;
        Child?.Stop();
    }
}
