namespace CopperKettle.Engine.Scene;

/// <summary>
/// Work that encloses each frame's steps, from the start code to the end of the frame: <see cref="Enter"/>
/// before them, <see cref="Exit"/> after them (also when a step throws). Drawing lies outside.
/// </summary>
public interface IFrameScope
{
    void Enter();
    void Exit();
}
