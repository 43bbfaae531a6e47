namespace CopperKettle.Engine.Raylib;

/// <summary>A rectangle of the desktop in screen pixels: the work area, or where a window stands.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;
}
