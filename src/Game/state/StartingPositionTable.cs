/*
 * Turns the table's text into locked items with their slots. The first row that has cells is the
 * header, and its width sets how later rows map to slots. Reading stops at the first fault, which
 * is returned with the items gathered so far. Whether the items exist and fit the board is left to
 * StartingPositionsCheck.
 */
using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.State;

/// <summary>
/// "Data/StartingLockedItemPositions": a header "width:height", then one board row a line from the top,
/// each cell empty or "type:level".
/// </summary>
public static class StartingPositionTable
{
    public const string ResourcePath = "Data/StartingLockedItemPositions";
    private const string TableName = ResourcePath;

    public static StartingPositions Read(string? text, ILog log)
    {
        var items = new List<StartingLockedItem>();
        var width = BoardSize.Columns;
        // Missing or empty text is no fault: it gives the board's own width and no items.
        if (string.IsNullOrEmpty(text)) return new StartingPositions(width, items, null);

        var rows = new CsvParser().Parse(text.Split('\n'));
        var headerRead = false;
        // Counts only rows with cells after the header, so a blank line does not move the board
        // down, while tableRow still counts it for fault messages.
        var boardRow = 0;
        for (var r = 0; r < rows.Length; r++)
        {
            var cells = rows[r];
            if (cells.Length == 0) continue;
            var tableRow = r + 1;
            if (!headerRead)
            {
                headerRead = true;
                var parts = cells[0].Split(':');
                var widthPart = parts[0];
                // The height is only logged here; StartingPositionsCheck compares it with the
                // board.
                var heightPart = parts.Length > 1 ? parts[1] : "";
                log.Info("l: " + cells[0] + ", \"" + widthPart + "\", \"" + heightPart + "\"");
                if (!TryReadInt(widthPart, out width))
                    return new StartingPositions(7, items, new TableFault(TableName, tableRow, 1, $"the header \"{cells[0]}\" is not width:height"));
                continue;
            }

            log.Info("l: " + cells[0]);
            for (var k = 0; k < cells.Length; k++)
            {
                var cell = cells[k];
                if (cell.Length == 0) continue;
                var colon = cell.IndexOf(':');
                if (colon < 0)
                    return new StartingPositions(width, items, new TableFault(TableName, tableRow, k + 1, $"\"{cell}\" is not type:level"));
                var type = cell[..colon];
                var levelPart = cell[(colon + 1)..];
                var second = levelPart.IndexOf(':');
                // Anything after a second colon is ignored, so "a:3:x" reads as level 3.
                if (second >= 0) levelPart = levelPart[..second];
                if (!TryReadInt(levelPart, out var level))
                    return new StartingPositions(width, items, new TableFault(TableName, tableRow, k + 1, $"the level of \"{cell}\" is not a whole number"));
                // At width 7, column 3 of row 2 is slot 17. A column past the width is not refused
                // here, so row and column are kept for the check to test.
                items.Add(new StartingLockedItem(k + width * boardRow, type, level, boardRow, k));
            }
            boardRow++;
        }
        return new StartingPositions(width, items, null);
    }

    /// <summary>
    /// A sign is accepted, so "-1" parses as a level; on failure the value is 0.
    /// </summary>
    internal static bool TryReadInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
