using System.Globalization;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>A content table's text as the readers take it: present, and of a size a table can sanely have.</summary>
public static class TableText
{
    /// <summary>
    /// The most characters a table may hold: some 130 times the largest shipped table, far below what would
    /// keep the game's start waiting.
    /// </summary>
    public const int MaxLength = 1024 * 1024;

    public const string MissingMessage = "the table is missing";

    /// <summary>The table's text, or null with the fault: missing, or longer than <see cref="MaxLength"/>.</summary>
    public static string? Load(IResources resources, string table, out TableFault? fault)
    {
        var text = resources.LoadText(table);
        fault = text == null ? new TableFault(table, 0, 0, MissingMessage) : TooLong(table, text);
        return fault == null ? text : null;
    }

    public static bool IsMissing(TableFault fault) => fault.Message == MissingMessage;

    /// <summary>Logs why a table was not loaded: a missing one in the words the game has always used.</summary>
    public static void LogNotLoaded(ILog log, TableFault fault) =>
        log.Error(IsMissing(fault) ? "TextAsset: " + fault.Table + " is null" : fault + "; the table was not read");

    public static TableFault? TooLong(string table, string text) => text.Length <= MaxLength ? null
        : new TableFault(table, 0, 0, string.Format(CultureInfo.InvariantCulture,
            "the table holds {0:N0} characters, more than the {1:N0} a table may hold", text.Length, MaxLength));

    /// <summary>
    /// A table whose last line has no line end was written only in part (a copy or a save cut off), so
    /// rows may be missing: every shipped table ends with a line feed.
    /// </summary>
    public static TableFault? CutShort(string table, string text)
    {
        if (text.Length == 0 || text[^1] == '\n') return null;
        var lastLine = 1;
        foreach (var c in text)
            if (c == '\n') lastLine++;
        return new TableFault(table, lastLine, 0, "the last line has no line end, so the table looks cut short; end it with a line feed");
    }

    /// <summary>
    /// A carriage return left in the text as loaded ends no line (CR LF already reads as LF), so it stays in
    /// its cell, where ids and numbers never match.
    /// </summary>
    public static TableFault? StrayCarriageReturn(string table, string text)
    {
        var cr = text.IndexOf('\r');
        if (cr < 0) return null;
        var row = 1;
        for (var i = 0; i < cr; i++)
            if (text[i] == '\n') row++;
        return new TableFault(table, row, 0, "a carriage return that ends no line stays in its cell; save the table with LF or CR LF line ends");
    }
}
