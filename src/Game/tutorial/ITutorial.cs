namespace CopperKettle.Game.Tutorial;

/// <summary>The scripted tutorial, as the rest of the game asks about it.</summary>
public interface ITutorial
{
    bool HasCompletedTutorial();
}
