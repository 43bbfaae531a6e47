using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging;

/// <summary>Makes its rectangle one board cell in size.</summary>
public sealed class SizeByMatchingArea : Component
{
    [Inject(Optional = true)] internal IMatchingArea? MatchingArea;

    // Copies are made before they join the board, so the board they belong to is the one above them.
    private IMatchingArea? Board => GetComponentInParent<MatchingArea>() ?? MatchingArea;

    // Sized as soon as it is placed too, so its first frame on screen already has the cell's size.
    protected override void OnCreate() => Fit();

    protected override void OnStart() => Fit();

    private void Fit()
    {
        var board = Board;
        if (board == null) return;
        var size = board.GetSlotSize();
        if (size > 0) Rect.SizeDelta = new Vector2(size, size);
    }
}
