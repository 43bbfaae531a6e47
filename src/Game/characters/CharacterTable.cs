using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Characters;

/// <summary>
/// Reads "Data/Characters" (columns id, name, portrait, and optionally expressions): the cast lives in data, so a
/// new local, a new name or a new face needs no code. Rows without an id are skipped.
/// </summary>
public static class CharacterTable
{
    public const string Table = "Data/Characters";
    public const string IdHeader = "id";
    public const string NameHeader = "name";
    public const string PortraitHeader = "portrait";
    public const string ExpressionsHeader = "expressions";
    public const char ExpressionSeparator = ';';

    /// <summary>An expression's picture lies beside the usual portrait: "Art/Characters/Gruffo" grins in "Art/Characters/Gruffo-happy".</summary>
    public static string ExpressionPortrait(string portrait, string expression) => $"{portrait}-{expression}";

    public static List<CharacterRow> Read(string text, ILog log)
    {
        var cells = new CsvParser().Parse(text.Replace("\r", "").Split('\n'));
        var result = new List<CharacterRow>();
        if (cells.Length == 0) return result;
        var header = cells[0];
        int id = Array.IndexOf(header, IdHeader), name = Array.IndexOf(header, NameHeader), portrait = Array.IndexOf(header, PortraitHeader);
        var expressions = Array.IndexOf(header, ExpressionsHeader);
        if (id < 0 || name < 0 || portrait < 0)
        {
            log.Error($"{Table}: the header must name the columns {IdHeader}, {NameHeader} and {PortraitHeader}.");
            return result;
        }
        for (var r = 1; r < cells.Length; r++)
        {
            var row = cells[r];
            string Cell(int column) => column >= 0 && column < row.Length ? row[column].Trim() : "";
            if (Cell(id).Length == 0) continue;
            var faces = Cell(expressions).Split(ExpressionSeparator, StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            result.Add(new CharacterRow(r, Cell(id), Cell(name), Cell(portrait), faces));
        }
        return result;
    }
}
