/*
 * Starts a routine that yields for the scripted number of seconds and then advances; Activate
 * itself does not block.
 */
using CopperKettle.Engine.Routines;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForSecondsStep : TutorialStep
{
    public float seconds;

    public override void Activate() => StartRoutine(After());

    private IEnumerator<Wait> After()
    {
        yield return Wait.Seconds(seconds);
        Advance();
    }
}
