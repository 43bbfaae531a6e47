using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Shell;

/// <summary>The scene object on which plain services' delayed actions wait.</summary>
public sealed class CoroutineRunner : Component, ICoroutineRunner
{
    public void DoActionAfter(float timeout, Action? onComplete) => StartRoutine(ActionAfter(timeout, onComplete));

    private IEnumerator<Wait> ActionAfter(float timeout, Action? onComplete)
    {
        // Even a zero wait resumes in a later frame, so callers never see the action run inside their call.
        yield return Wait.Seconds(timeout);
        onComplete?.Invoke();
    }
}
