/*
 * Lets a script name a point on screen by board row and column. Register adds a parser that checks
 * the words and returns an instance holding just the two numbers. The board is looked up in
 * Resolve, so a script can be parsed before the board is open.
 */
using CopperKettle.Game.State;
using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;

namespace CopperKettle.Game.Merging;

/// <summary>A script's "cell R C": the centre of the board cell at row R (0 at the top) and column C (0 at the left).</summary>
public sealed class BoardCellPosition : ScriptPosition
{
    public const string Keyword = "cell";

    /// <summary>
    /// Checks no range itself; a caller that bypasses the parser must pass a row and column on the
    /// board.
    /// </summary>
    public BoardCellPosition(int row, int column)
    {
        Row = row;
        Column = column;
    }

    public int Row { get; }
    public int Column { get; }

    public static void Register(ScriptPositions positions) =>
        positions.Register(Keyword, "cell R C", words =>
        {
            if (words.Count != 2) throw new ScriptException("a board cell is 'cell R C': a row and a column");
            var row = ScriptPositions.WholeNumber(words[0], "the row");
            var column = ScriptPositions.WholeNumber(words[1], "the column");
            if (row >= BoardSize.Rows) throw new ScriptException($"the row must be below {BoardSize.Rows}, not {row}");
            // Without this check a column equal to Columns would silently mean column 0 of the
            // next row, because Resolve flattens both numbers into one index.
            if (column >= BoardSize.Columns) throw new ScriptException($"the column must be below {BoardSize.Columns}, not {column}");
            return new BoardCellPosition(row, column);
        });

    public override Vector2 Resolve(GameScene scene)
    {
        var board = ShownMergeBoard.Popup()?.MatchingArea ?? throw new ScriptException("the merge board is not open");
        if (!board.IsBuilt) throw new ScriptException("the merge board has not laid out its cells yet");
        // Slots are numbered row by row: "cell 4 3" gives 4 * Columns + 3, the same cell as
        // BoardCursor.StartCell.
        return NamedObjectPosition.CentreOnCanvas(scene, board.GetMatchSlot(Row * BoardSize.Columns + Column).GameObject);
    }

    public override string ToString() => $"cell {Row} {Column}";
}
