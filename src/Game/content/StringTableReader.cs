using System.Text.RegularExpressions;

namespace CopperKettle.Game.Content;

/// <summary>
/// Reads a string table, "Strings/en" and a translation beside it (columns key, text, comment): one text a
/// row, the comment for translators only. A key says where its text appears (settings.ui_scale); rows with
/// an empty key or a key that starts with # are notes. Every fault is kept with its row and column.
/// </summary>
public static class StringTableReader
{
    public const string KeyHeader = "key";
    public const string TextHeader = "text";
    public const string CommentHeader = "comment";

    /// <summary>Lower-case words joined by dots, at least two: the subject, then the place.</summary>
    private static readonly Regex KeyShape = new("^[a-z0-9_]+(\\.[a-z0-9_]+)+$", RegexOptions.CultureInvariant);

    public static bool IsKey(string key) => KeyShape.IsMatch(key);

    /// <summary>The texts by key, with every fault of the table added to <paramref name="faults"/>.</summary>
    public static Dictionary<string, string> Read(string table, string text, List<TableFault> faults)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var cut = TableText.CutShort(table, text) ?? TableText.StrayCarriageReturn(table, text);
        if (cut != null) faults.Add(cut);
        var rows = new CsvParser().Parse(text.Split('\n'));
        if (rows.Length == 0 || rows[0].Length < 3 || rows[0][0].Trim() != KeyHeader || rows[0][1].Trim() != TextHeader || rows[0][2].Trim() != CommentHeader)
        {
            faults.Add(new TableFault(table, 1, 0, $"the header must be {KeyHeader},{TextHeader},{CommentHeader}"));
            return texts;
        }
        for (var r = 1; r < rows.Length; r++)
        {
            var row = rows[r];
            var key = row.Length > 0 ? row[0].Trim() : "";
            if (key.Length == 0 || key.StartsWith('#'))
            {
                if (key.Length == 0 && row.Skip(1).Any(c => c.Trim().Length > 0))
                    faults.Add(new TableFault(table, r + 1, 1, "a row with a text has no key"));
                continue;
            }
            if (!IsKey(key))
            {
                faults.Add(new TableFault(table, r + 1, 1, $"\"{key}\" is no key: lower-case words joined by dots, such as settings.ui_scale"));
                continue;
            }
            // A quoted text over several lines comes back from the cell reader with CR LF between them.
            var value = row.Length > 1 ? row[1].Replace("\r\n", "\n") : "";
            // A blank is a text (a separator may be one); nothing at all is not.
            if (value.Length == 0)
            {
                faults.Add(new TableFault(table, r + 1, 2, $"{key} has no text"));
                continue;
            }
            if (row.Length > 3 && row.Skip(3).Any(c => c.Trim().Length > 0))
            {
                faults.Add(new TableFault(table, r + 1, 4, $"{key} has a cell past its comment; quote a text that holds a comma"));
                continue;
            }
            if (!texts.TryAdd(key, value)) faults.Add(new TableFault(table, r + 1, 1, $"{key} is in the table twice"));
        }
        return texts;
    }
}
