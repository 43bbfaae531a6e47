namespace CopperKettle.Game.Tutorial;

/// <summary>Whether the player has passed every save point: what the board model asks when it lays out a new board.</summary>
public interface ITutorialCompletion
{
    bool HasCompletedTutorial();
}
