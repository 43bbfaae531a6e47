using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>Points at a cell of the open board.</summary>
public sealed class GridPositioner : Component, IPositioner, IKeysTarget
{
    [Inject] internal Camera? Camera;

    public int gridIndex;
    public Vector2 offsetInViewportPoints;

    public Vector2 GetScreenPosition()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board == null || gridIndex < 0 || gridIndex >= board.GetSlotCount()) return BoardPositions.NoBoard;
        return BoardPositions.ToViewport(Camera, board.GetPanelPosition(gridIndex)) + offsetInViewportPoints;
    }

    public bool Guide(GameScene scene) => KeysGuide.ToCell(scene, gridIndex);
}
