namespace CopperKettle.Game.Tutorial;

/// <summary>One step of the script: the runner activates it, and it calls <see cref="ITutorial.Advance"/> once when done.</summary>
public interface ITutorialStep
{
    void Activate();
}
