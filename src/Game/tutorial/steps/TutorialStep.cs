using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>A step of the script: one component on an object below the tutorial, its fields set by the script.</summary>
public abstract class TutorialStep : Component, ITutorialStep
{
    [Inject] internal ITutorial? Tutorial;

    public abstract void Activate();

    /// <summary>Hands the turn to the next step; a step calls this once.</summary>
    protected void Advance() => Tutorial?.Advance();
}
