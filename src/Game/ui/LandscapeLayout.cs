using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.UI;

/// <summary>
/// The landscape layout's measures, in canvas units of a canvas 1080 tall (and 1440 wide or more): the top
/// bar across the top, the merge view as a panel down the left side (the board, the info box under it, a
/// column of its buttons beside it), the quest list as a column down the right side, the restaurant in
/// between and behind. The portrait layout keeps the templates' own placements.
/// </summary>
public static class LandscapeLayout
{
    public const float Margin = 16;
    public const float TopBarHeight = 150;
    /// <summary>Where the top bar ends: the side panels start below it.</summary>
    public const float TopBarBottom = Margin + TopBarHeight;

    /// <summary>The board, its frame and the info box are drawn at this share of their portrait size; item level numbers stay above 12 px at 768 px high.</summary>
    public const float PanelScale = 0.58f;
    /// <summary>The board's own size in both layouts: 7 cells of 136 with gaps of 6 and padding of 16 across, 9 down.</summary>
    public static readonly Vector2 BoardSize = new(1020, 1304);
    /// <summary>The board's wooden frame reaches this far past the board on every side (the board's units).</summary>
    public const float BoardFrame = 24;
    public const float BoardLeft = Margin + BoardFrame * PanelScale;
    public const float BoardTop = TopBarBottom + 12 + BoardFrame * PanelScale;
    /// <summary>Where the board's frame ends on the canvas: the info box goes under it.</summary>
    public static float FrameBottom => BoardTop + (BoardSize.Y + BoardFrame) * PanelScale;
    public static float FrameWidth => (BoardSize.X + 2 * BoardFrame) * PanelScale;

    /// <summary>The info box under the board, a little larger than the board so its notes read: as wide as the frame and a little more.</summary>
    public const float InfoBoxScale = 0.62f;

    /// <summary>The column of the merge view's buttons (Back, Quests, Rewards) beside the board.</summary>
    public const float ButtonColumnLeft = 660;
    public const float ButtonColumnWidth = 200;
    public const float ButtonScale = 0.85f;
    /// <summary>The merge view's whole panel, from the window's left edge: the restaurant is seen to its right.</summary>
    public const float PanelWidth = ButtonColumnLeft + ButtonColumnWidth + Margin;

    /// <summary>The quest list's column along the right edge is its card at this share of its size.</summary>
    public const float QuestColumnScale = 0.75f;

    /// <summary>How far the merge view's panels slide in from the left.</summary>
    public const float SlideDistance = PanelWidth + 40;

    /// <summary>A placement pinned to the canvas's top left corner, scaled about that corner.</summary>
    public static RectPlacement TopLeft(Vector2 position, Vector2 size, float scale = 1f) =>
        RectPlacement.At(Vector2.Zero, size, position, Vector2.Zero, scale);
}
