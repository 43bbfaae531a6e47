namespace CopperKettle.Game.Merging;

/// <summary>The merge board's touch input: selecting, dragging and merging items.</summary>
public interface IInputManager
{
    /// <summary>Off while a screen in front of the board takes the touches.</summary>
    void SetInputEnabled(bool enabled);
}
