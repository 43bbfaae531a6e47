using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

internal static class BoardPositions
{
    /// <summary>With no board open there is nothing to point at: the middle of the screen is the least misleading.</summary>
    public static readonly Vector2 NoBoard = new(0.5f, 0.5f);

    public static Vector2 ToViewport(Camera? camera, Vector2 screen) =>
        camera?.ScreenToViewportPoint(screen) ?? screen / RectTransform.RootRect.Size;
}
