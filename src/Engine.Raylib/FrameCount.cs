namespace CopperKettle.Engine.Raylib;

/// <summary>The frames the window has presented, shared with the pictures that note when they were last drawn.</summary>
internal sealed class FrameCount
{
    public int Value;
}
