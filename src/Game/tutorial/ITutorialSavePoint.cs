namespace CopperKettle.Game.Tutorial;

/// <summary>A place in the script that a restart resumes after.</summary>
public interface ITutorialSavePoint
{
    ITutorialStep GetStep();
}
