using System.Numerics;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

internal static class BoardPositions
{
    /// <summary>With no board open there is nothing to point at: the middle of the screen is the least misleading.</summary>
    public static readonly Vector2 NoBoard = new(0.5f, 0.5f);

    /// <summary>
    /// Where cell <paramref name="cell"/> of the open board is, as a viewport point; none while the view has
    /// not laid that cell out (a saved board can name cells before a reopened view has made them).
    /// </summary>
    public static Vector2? OfCell(Camera? camera, IMatchingArea board, int cell) =>
        cell >= 0 && cell < board.GetSlotCount() ? ToViewport(camera, board.GetPanelPosition(cell)) : null;

    public static Vector2 ToViewport(Camera? camera, Vector2 screen) =>
        camera?.ScreenToViewportPoint(screen) ?? screen / RectTransform.RootRect.Size;
}
