/*
 * Starts a routine that yields once before advancing, so the next step is not activated within
 * this step's own Activate call.
 */
using CopperKettle.Engine.Routines;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForAFrame : TutorialStep
{
    public override void Activate() => StartRoutine(NextFrame());

    private IEnumerator<Wait> NextFrame()
    {
        yield return Wait.NextFrame;
        Advance();
    }
}
