using System.Text.RegularExpressions;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Content;

/// <summary>
/// Checks the string tables: the English one reads whole, and each translation has every English key,
/// no key English lacks, and the same arguments ({0}, {name}) in each text, so that no text a player reads
/// is missing or drops a figure.
/// </summary>
public sealed class StringTableCheck : IContentCheck
{
    private static readonly Regex Argument = new(@"\{[A-Za-z0-9_]+\}", RegexOptions.CultureInvariant);

    public void Check(ContentCheckContext context)
    {
        var english = Read(context, StringTables.EnglishTable);
        if (english == null) return;
        var translations = 0;
        foreach (var locale in Locale.All.Where(l => l.Table != StringTables.EnglishTable))
        {
            var translation = Read(context, locale.Table);
            if (translation == null) continue;
            translations++;
            context.Report(Compare(locale.Table, english, translation));
        }
        context.Note($"{StringTables.EnglishTable}: {english.Count} texts; {translations} translations beside it.");
    }

    /// <summary>What a translation lacks or adds against English, key by key.</summary>
    public static IEnumerable<TableFault> Compare(string table, IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> translation)
    {
        foreach (var (key, text) in english)
        {
            if (!translation.TryGetValue(key, out var translated)) yield return new TableFault(table, 0, 0, $"{key} has no text");
            else if (!Arguments(text).SetEquals(Arguments(translated)))
                yield return new TableFault(table, 0, 0, $"{key} has the arguments {Show(Arguments(translated))} where English has {Show(Arguments(text))}");
        }
        foreach (var key in translation.Keys)
            if (!english.ContainsKey(key)) yield return new TableFault(table, 0, 0, $"{key} is no key of {StringTables.EnglishTable}");
    }

    private static Dictionary<string, string>? Read(ContentCheckContext context, string table)
    {
        var text = context.LoadTable(table);
        if (text == null) return null;
        var faults = new List<TableFault>();
        var texts = StringTableReader.Read(table, text, faults);
        context.Report(faults);
        return texts;
    }

    private static HashSet<string> Arguments(string text) => Argument.Matches(text).Select(m => m.Value).ToHashSet(StringComparer.Ordinal);

    private static string Show(HashSet<string> arguments) => arguments.Count == 0 ? "none" : string.Join(" ", arguments.Order(StringComparer.Ordinal));
}
