using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Content;

/// <summary>
/// Loads the string table of a locale from the content folder: the English table, and over it the
/// locale's own where it has one (a key it lacks keeps its English words, which its check reports). A plain
/// function of the resources, so a caller may keep what it loaded.
/// </summary>
public static class StringTables
{
    public static string EnglishTable => Locale.English.Table;

    public static TextTable Load(IResources resources, Locale locale, ILog log)
    {
        var texts = Read(resources, EnglishTable, log);
        if (locale.Table != EnglishTable)
            foreach (var (key, text) in Read(resources, locale.Table, log)) texts[key] = text;
        return new TextTable(locale, texts, log);
    }

    /// <summary>The English texts by key as the table holds them; for checks and tools.</summary>
    public static Dictionary<string, string> English(IResources resources, ILog log) => Read(resources, EnglishTable, log);

    private static Dictionary<string, string> Read(IResources resources, string table, ILog log)
    {
        var text = TableText.Load(resources, table, out var fault);
        if (text == null)
        {
            TableText.LogNotLoaded(log, fault!);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
        var faults = new List<TableFault>();
        var texts = StringTableReader.Read(table, text, faults);
        foreach (var f in faults) log.Error(f.ToString());
        return texts;
    }
}
