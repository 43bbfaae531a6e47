namespace CopperKettle.Game.Tutorial;

/// <summary>The scripted tutorial: the runner its steps report to.</summary>
public interface ITutorial : ITutorialCompletion
{
    /// <summary>Activates the next step, if there is one.</summary>
    void Advance();

    /// <summary>Moves past the next step without activating it, if there is one.</summary>
    void SkipStep();

    /// <summary>Stores how far the player has come and writes the store.</summary>
    void SaveProgress(ITutorialSavePoint savePoint);
}
