namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>The player's place in the tutorial: the save points passed, or finished for good.</summary>
public interface ITutorialProgress : ITutorialCompletion
{
    /// <summary>How many save points the player has passed; the script's count once finished.</summary>
    int SavePointsPassed { get; }

    /// <summary>Stores that the player has passed this many save points (all of them finishes the tutorial) and writes the store.</summary>
    void Pass(int savePoints);

    /// <summary>Finishes the tutorial for good, whatever save points a later script adds, and writes the store.</summary>
    void Finish();
}
