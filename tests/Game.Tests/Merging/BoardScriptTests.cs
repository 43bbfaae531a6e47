/*
 * Runs text scripts against a headless game and checks how "cell ROW COLUMN" is read. Parsing
 * checks the form and the range without a scene; resolving then needs an open merge view to turn
 * the cell into a point on screen.
 */
using CopperKettle.Game.Scene;
using CopperKettle.Engine.Scripting;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Scripts address the board as "cell ROW COLUMN".</summary>
public class BoardScriptTests
{
    private static ScriptPositions Positions()
    {
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        return positions;
    }

    [Fact]
    public void A_script_selects_spawns_and_merges_on_the_board_by_row_and_column()
    {
        using var game = new BoardGame();
        // The view is left closed because the script opens it with its first tap.
        game.WithItems((29, "GENERATOR_ITEMS", 1), (31, "TOOL_ITEMS", 1), (32, "TOOL_ITEMS", 1));
        // With 7 cells a row, "4 1" is cell 29, "4 4" is 32 and "4 3" is 31. The two taps select
        // the generator and spawn from it, and the drag merges 32 into 31.
        var script = new ScriptParser(Positions()).Parse("first-merge.txt", """
            tap @OpenMergeViewButton
            wait 0.8
            tap cell 4 1
            tap cell 4 1
            wait 0.3
            press cell 4 4
            drag cell 4 4
            drag cell 4 3
            release cell 4 3
            wait 0.3
            """);

        Assert.True(new ScriptRunner(script, new HeadlessScriptHost(game.Host), game.Scene.Log).Run());

        Assert.Equal(1, game.CountOf("CLEANING_ITEMS", 1));
        Assert.Equal(("TOOL_ITEMS", 2, false), game.ModelAt(31));
        Assert.Null(game.Grid.GetItem(32));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_cell_resolves_to_the_centre_of_its_rectangle()
    {
        using var game = new BoardGame();
        game.OpenMergeView();
        // Row 8, column 6 is 8 × 7 + 6 = 62, the last cell.
        var at = Positions().Parse("cell 8 6").Resolve(game.Scene);
        Assert.Equal(game.Board.GetMatchSlot(62).Rect.WorldRect.Center, at);
    }

    /// <summary>
    /// The cases are too few numbers, too many, a row past 8, a column past 6, a negative row and
    /// letters.
    /// </summary>
    [Theory]
    [InlineData("cell 4")]
    [InlineData("cell 4 1 2")]
    [InlineData("cell 9 0")]
    [InlineData("cell 0 7")]
    [InlineData("cell -1 0")]
    [InlineData("cell a b")]
    public void A_cell_off_the_board_or_badly_written_is_refused_when_the_script_is_read(string text)
    {
        Assert.Throws<ScriptException>(() => Positions().Parse(text));
    }

    [Fact]
    public void A_cell_named_while_the_merge_view_is_closed_stops_the_script_with_a_reason()
    {
        using var game = new BoardGame();
        // The text is valid, so parsing passes and the error comes from resolving; the message
        // check tells the two apart.
        var e = Assert.Throws<ScriptException>(() => Positions().Parse("cell 0 0").Resolve(game.Scene));
        Assert.Contains("not open", e.Message);
    }
}
