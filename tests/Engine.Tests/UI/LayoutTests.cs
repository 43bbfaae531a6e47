/*
 * Checks where GridLayout puts its children and how CanvasScaler maps between window and canvas.
 * The grid tests start from MakeGrid, change the grid or its children, let a host frame or a draw
 * pass redo the layout, and compare the cells' world rectangles. The scaler test needs no scene:
 * it sets a window size and converts one point there and back.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The grid's corner at 100,100 plus the padding of 20 and 10 puts the first cell at 120,110.
    /// Cell size plus spacing gives steps of 110 across and 55 down. Cells are created as 10 × 10
    /// boxes, so a size of 100 × 50 shows that the grid resized them.
    /// </summary>
    private static (UiFixture Ui, GridLayout Grid, List<Image> Cells) MakeGrid(int cells)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("C");
        var go = ui.Scene.CreateObject("Grid", canvas.GameObject);
        go.Rect.Place(Vector2.Zero, new Vector2(400, 300), new Vector2(100, 100));
        var grid = go.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Padding(20, 10, 0, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var list = new List<Image>();
        for (var i = 0; i < cells; i++) list.Add(ui.Box($"Cell{i}", go, 0, 0, 10, 10));
        ui.Host.Frame();
        return (ui, grid, list);
    }

    /// <summary>
    /// Positions are listed in the order the cells were created, not as they appear on screen, so
    /// the text shows the fill order.
    /// </summary>
    private static string TopLefts(List<Image> cells) =>
        string.Join(" ", cells.Where(c => c.GameObject.ActiveSelf).Select(c => $"{c.Rect.WorldRect.X:0},{c.Rect.WorldRect.Y:0}"));

    /// <summary>
    /// Four cells in three columns need two rows. The start corner changes the order within that
    /// block, not its place: from the upper right the first cell is at 120 + 2 × 110 = 340. Along
    /// the vertical axis each column takes two cells before the next begins.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, "120,110 230,110 340,110 120,165")]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, "340,110 230,110 120,110 340,165")]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, "120,165 230,165 340,165 120,110")]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, "120,110 120,165 230,110 230,165")]
    public void Cells_fill_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, string expected)
    {
        var (ui, grid, cells) = MakeGrid(4);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        ui.Host.Frame();
        Assert.Equal(expected, TopLefts(cells));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.WorldRect.Size));
    }

    [Fact]
    public void Inactive_children_are_skipped_and_alignment_centres_the_block()
    {
        var (ui, grid, cells) = MakeGrid(4);
        cells[1].GameObject.SetActive(false);
        ui.Host.Frame();
        Assert.Equal("120,110 230,110 340,110", TopLefts(cells));

        // Three cells need 320 × 50; the padded space is 380 × 290.
        grid.ChildAlignment = LayoutAlignment.MiddleCenter;
        ui.Host.Frame();
        // The spare space is halved on both sides: 120 + (380 - 320) / 2 = 150 and 110 + (290 -
        // 50) / 2 = 230.
        Assert.Equal("150,230 260,230 370,230", TopLefts(cells));
        // The preferred size is the block plus the padding, 320 + 20 by 50 + 10, and does not
        // depend on the alignment.
        Assert.Equal(new Vector2(340, 60), grid.PreferredSize);
    }

    [Fact]
    public void A_child_added_this_frame_is_placed_before_it_is_drawn()
    {
        var (ui, grid, cells) = MakeGrid(2);
        var late = ui.Box("Late", grid.GameObject, 0, 0, 10, 10);
        Assert.Equal(new RectF(0, 0, 10, 10).Size, late.Rect.WorldRect.Size);
        // No host frame runs after the child is added, so the draw pass itself has to update the
        // layout. The third cell belongs at 120 + 2 × 110 = 340.
        new CanvasDrawPass().Draw(ui.Scene, new DrawContext(new RecordingRenderer(), ui.Scene.TextMeasurer));
        Assert.Equal(new Vector2(340, 110), late.Rect.WorldRect.Position);
    }

    [Theory]
    [InlineData(1080f, 1920f, 1f, 0f, 0f)]
    [InlineData(540f, 960f, 0.5f, 0f, 0f)]
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f)]
    [InlineData(1080f, 2400f, 1f, 0f, 240f)]
    public void The_scaler_fits_the_canvas_into_the_window_with_bars(float w, float h, float scale, float barX, float barY)
    {
        var scaler = new CanvasScaler { WindowSize = new Vector2(w, h) };
        // The smaller ratio of window to the 1080 × 1920 canvas wins. For 1920 × 1080 that is 1080
        // / 1920 = 0.5625; the canvas is then 607.5 wide and each side bar is (1920 - 607.5) / 2 =
        // 656.25.
        Assert.Equal(scale, scaler.ScaleFactor, 4);
        Assert.Equal(new Vector2(barX, barY), scaler.CanvasArea.Position);
        var canvasPoint = new Vector2(540, 1900);
        var screen = scaler.CanvasToScreen(canvasPoint);
        Assert.Equal(new Vector2(barX, barY) + canvasPoint * scale, screen);
        var back = scaler.ScreenToCanvas(screen);
        Assert.Equal(canvasPoint.X, back.X, 3);
        Assert.Equal(canvasPoint.Y, back.Y, 3);
        // The point lies just outside the canvas area's corner, and it is required to be off the
        // canvas in the rows that have a bar.
        Assert.False(scaler.IsOnCanvas(new Vector2(barX - 1, barY - 1)) && (barX > 0 || barY > 0));
    }
}
