/*
 * Turns two comma-separated texts into improvable rows, each carrying its own pieces. Read takes
 * the improvables first and indexes them by id, then hands each piece to its owner, so a piece
 * must name an improvable that is already known. DataRows splits the text, Need guards the cell
 * count, and Number, Optional and Hex convert single cells. What they reject is thrown through
 * Fault, with line and column counted from 1 and column 0 standing for the whole row.
 */
using System.Globalization;
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// Reads the restaurant's layout: "Data/Improvables" (id, x, y, width, height: the object's area, y down; then
/// markerX, markerY: where the foot of its quest marker stands, from the centre, 0 0 when empty) and
/// "Data/ImprovementPieces" (improvable, sprite, rule, level, maxLevel, x, y, width, height, tint). A piece's x and
/// y are relative to its improvable's centre; an empty size takes the improvable's. The first fault throws.
/// </summary>
public static class RestaurantSceneTable
{
    public const string ImprovablesPath = "Data/Improvables";
    public const string PiecesPath = "Data/ImprovementPieces";

    public static List<ImprovableRow> Read(string improvables, string pieces)
    {
        var rows = new List<ImprovableRow>();
        var byId = new Dictionary<string, ImprovableRow>(StringComparer.Ordinal);
        foreach (var (line, cells) in DataRows(improvables))
        {
            // Five cells cover the id and the area; the marker cells after them go through
            // Optional, so a shorter row may leave them out.
            Need(cells, 5, ImprovablesPath, line);
            var row = new ImprovableRow(cells[0], new Vector2(Number(cells, 1, ImprovablesPath, line), Number(cells, 2, ImprovablesPath, line)),
                new Vector2(Number(cells, 3, ImprovablesPath, line), Number(cells, 4, ImprovablesPath, line)),
                new Vector2(Optional(cells, 5, 0, ImprovablesPath, line), Optional(cells, 6, 0, ImprovablesPath, line)), line);
            if (!byId.TryAdd(row.Id, row)) throw Fault(ImprovablesPath, line, 1, $"the improvable \"{row.Id}\" is listed twice");
            rows.Add(row);
        }
        foreach (var (line, cells) in DataRows(pieces))
        {
            Need(cells, 5, PiecesPath, line);
            if (!byId.TryGetValue(cells[0], out var owner)) throw Fault(PiecesPath, line, 1, $"\"{cells[0]}\" is no improvable of {ImprovablesPath}");
            // Enum.TryParse also accepts any number that fits, such as "99", so IsDefined is
            // needed to turn away values without a member. Names must match in case.
            if (!Enum.TryParse<ActivationType>(cells[2], out var rule) || !Enum.IsDefined(rule))
                throw Fault(PiecesPath, line, 3, $"\"{cells[2]}\" is not a rule ({string.Join(", ", Enum.GetNames<ActivationType>())})");
            var level = (int)Number(cells, 3, PiecesPath, line);
            // An empty maxLevel repeats level, so level 3 alone gives the range 3 to 3. The cell
            // itself must still be there, as Need asks for five. The casts drop a fraction: 2.7
            // becomes 2.
            var maxLevel = cells[4].Length == 0 ? level : (int)Number(cells, 4, PiecesPath, line);
            var offset = new Vector2(Optional(cells, 5, 0, PiecesPath, line), Optional(cells, 6, 0, PiecesPath, line));
            var size = new Vector2(Optional(cells, 7, owner.Size.X, PiecesPath, line), Optional(cells, 8, owner.Size.Y, PiecesPath, line));
            var tint = cells.Length > 9 && cells[9].Length > 0 ? Hex(cells[9], line) : (Color?)null;
            owner.Pieces.Add(new ImprovementPieceRow(cells[1], rule, level, maxLevel, offset, size, tint, line));
        }
        return rows;
    }

    private static IEnumerable<(int Line, string[] Cells)> DataRows(string text)
    {
        var lines = text.Split('\n');
        // The first line names the columns.
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Trim().Length == 0 || line.StartsWith('#')) continue;
            yield return (i + 1, line.Split(',').Select(c => c.Trim()).ToArray());
        }
    }

    private static void Need(string[] cells, int count, string table, int line)
    {
        if (cells.Length < count) throw Fault(table, line, 0, $"the row has {cells.Length} cells, at least {count} are needed");
    }

    /// <summary>
    /// Indexes the cell directly, so the column must exist: callers run Need first or come through
    /// Optional. The invariant culture keeps "1.5" the same number on every machine.
    /// </summary>
    private static float Number(string[] cells, int column, string table, int line) =>
        float.TryParse(cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(table, line, column + 1, $"\"{cells[column]}\" is not a number");

    /// <summary>
    /// Only a missing or empty cell takes the fallback; text that is no number still throws.
    /// </summary>
    private static float Optional(string[] cells, int column, float fallback, string table, int line) =>
        column < cells.Length && cells[column].Length > 0 ? Number(cells, column, table, line) : fallback;

    private static Color Hex(string text, int line)
    {
        var hex = text.TrimStart('#');
        if ((hex.Length is 6 or 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            // Six digits move up a byte and get full alpha: FF8000 becomes FF8000FF, which reads
            // as red 1, green about 0.5, blue 0, alpha 1.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        }
        throw Fault(PiecesPath, line, 10, $"\"{text}\" is not a colour (#RRGGBB or #RRGGBBAA)");
    }

    private static TableFormatException Fault(string table, int row, int column, string message) => new(new TableFault(table, row, column, message));
}
