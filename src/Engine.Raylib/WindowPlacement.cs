namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Where and how big the window was, whether it filled the screen, and whether its full screen is the
/// exclusive one rather than borderless (what the full-screen key goes to): kept between runs.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen, bool ExclusiveFullScreen = false);
