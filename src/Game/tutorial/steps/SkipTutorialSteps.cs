using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Passes over the next steps when the condition on its own object holds.</summary>
public sealed class SkipTutorialSteps : TutorialStep
{
    [Inject(Optional = true)] internal ISkipCondition? SkipCondition;

    /// <summary>How many of the following steps to pass over.</summary>
    public int stepsToSkip;

    public override void Activate()
    {
        if (SkipCondition?.IsSkippable() == true)
            for (var i = 0; i < stepsToSkip; i++) Tutorial?.SkipStep();
        Advance();
    }
}
