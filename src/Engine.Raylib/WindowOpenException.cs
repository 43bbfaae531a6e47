namespace CopperKettle.Engine.Raylib;

/// <summary>The window could not be opened (no display, no OpenGL).</summary>
public sealed class WindowOpenException : InvalidOperationException
{
    public WindowOpenException(string message) : base(message) { }
}
