namespace CopperKettle.Game.Content;

/// <summary>A fault in a content table, at a row and column counted from 1 as a spreadsheet shows them (column 0: the whole row).</summary>
public sealed record TableFault(string Table, int Row, int Column, string Message)
{
    public override string ToString() => Column > 0
        ? $"{Table}: row {Row}, column {Column}: {Message}"
        : Row > 0 ? $"{Table}: row {Row}: {Message}" : $"{Table}: {Message}";
}
