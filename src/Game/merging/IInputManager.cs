namespace CopperKettle.Game.Merging;

/// <summary>The pointer's way onto the board; screens that cover the board switch it off.</summary>
public interface IInputManager
{
    bool GetInputEnabled();
    void SetInputEnabled(bool enable);
}
