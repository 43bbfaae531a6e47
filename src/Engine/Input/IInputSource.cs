namespace CopperKettle.Engine.Input;

/// <summary>Fills a frame's input: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
