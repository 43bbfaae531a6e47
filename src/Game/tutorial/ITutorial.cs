namespace CopperKettle.Game.Tutorial;

/// <summary>Whether the player has passed every save point: what the board model asks when it lays out a new board.</summary>
public interface ITutorialCompletion
{
    bool HasCompletedTutorial();
}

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

/// <summary>One step of the script: the runner activates it, and it calls <see cref="ITutorial.Advance"/> once when done.</summary>
public interface ITutorialStep
{
    void Activate();
}

/// <summary>A place in the script that a restart resumes after.</summary>
public interface ITutorialSavePoint
{
    ITutorialStep GetStep();
}
