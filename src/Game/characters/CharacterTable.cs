using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;

namespace CopperKettle.Game.Characters;

/// <summary>One row of "Data/Characters": who a character is and which picture shows them.</summary>
public sealed record CharacterRow(int Row, string Id, string Name, string Portrait);

/// <summary>
/// Reads "Data/Characters" (columns id, name, portrait): the cast lives in data, so a new local or a new
/// name needs no code. Rows without an id are skipped.
/// </summary>
public static class CharacterTable
{
    public const string Table = "Data/Characters";
    public const string IdHeader = "id";
    public const string NameHeader = "name";
    public const string PortraitHeader = "portrait";

    public static List<CharacterRow> Read(string text, ILog log)
    {
        var cells = new CsvParser().Parse(text.Replace("\r", "").Split('\n'));
        var result = new List<CharacterRow>();
        if (cells.Length == 0) return result;
        var header = cells[0];
        int id = Array.IndexOf(header, IdHeader), name = Array.IndexOf(header, NameHeader), portrait = Array.IndexOf(header, PortraitHeader);
        if (id < 0 || name < 0 || portrait < 0)
        {
            log.Error($"{Table}: the header must name the columns {IdHeader}, {NameHeader} and {PortraitHeader}.");
            return result;
        }
        for (var r = 1; r < cells.Length; r++)
        {
            var row = cells[r];
            string Cell(int column) => column < row.Length ? row[column].Trim() : "";
            if (Cell(id).Length == 0) continue;
            result.Add(new CharacterRow(r, Cell(id), Cell(name), Cell(portrait)));
        }
        return result;
    }
}
