using System.Numerics;

namespace CopperKettle.Engine.UI;

/// <summary>
/// The canvas a window gets. A portrait or squarish window keeps the 1080 × 1920 reference canvas, fitted
/// whole with bars where the shapes differ. A landscape window gets a canvas 1080 units tall and as wide as
/// the window's shape, so it fills the window edge to edge (no bars) and text keeps one size per height.
/// </summary>
public static class CanvasShape
{
    public static readonly Vector2 Portrait = new(1080, 1920);
    public const float LandscapeHeight = 1080;
    /// <summary>Windows this much wider than tall or more are landscape: 4:3 (800 × 600, 1024 × 768) is, 5:4 is not.</summary>
    public const float LandscapeFromAspect = 1.3f;

    public static ScreenLayout LayoutFor(Vector2 window) =>
        window.X > 0 && window.Y > 0 && window.X / window.Y >= LandscapeFromAspect ? ScreenLayout.Landscape : ScreenLayout.Portrait;

    public static Vector2 CanvasFor(Vector2 window) =>
        LayoutFor(window) == ScreenLayout.Landscape ? new Vector2(LandscapeHeight * window.X / window.Y, LandscapeHeight) : Portrait;
}
