/*
 * Turns a fixed cell index into a viewport point for the finger and a cursor move for keys,
 * looking up the open board afresh for each position.
 */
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
        if (board == null) return BoardPositions.NoBoard;
        // Addition binds tighter than ??, so a null cell position stays null through the sum and
        // gives the middle without the offset.
        return BoardPositions.OfCell(Camera, board, gridIndex) + offsetInViewportPoints ?? BoardPositions.NoBoard;
    }

    public bool Guide(GameScene scene) => KeysGuide.ToCell(scene, gridIndex);
}
