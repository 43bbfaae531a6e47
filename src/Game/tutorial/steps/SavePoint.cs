namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Records that the player has come this far; a restart resumes after it.</summary>
public sealed class SavePoint : TutorialStep, ITutorialSavePoint
{
    public override void Activate()
    {
        Tutorial?.SaveProgress(this);
        Advance();
    }

    public ITutorialStep GetStep() => this;
}
