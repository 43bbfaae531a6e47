namespace CopperKettle.Game.Strings;

/// <summary>
/// Every word a player reads, by key, in the locale the game runs in. The composition loads one table at
/// start and hands it to the templates and to the views that set their words as they go.
/// </summary>
public interface ITextTable
{
    Locale Locale { get; }

    /// <summary>The text of a key of the string table; a key the table lacks is logged and shows as nothing.</summary>
    string Text(string key);

    /// <summary>The text with its positional arguments filled: {0}, {1} …; whole numbers are grouped by the locale.</summary>
    string Format(string key, params object[] args);

    /// <summary>The text with its named arguments filled: {name}; a name not given stays as it is written.</summary>
    string Named(string key, params (string Name, object Value)[] args);

    /// <summary>The form of <paramref name="key"/> the locale's plural rule picks for <paramref name="count"/> (key.one, key.other …), with the count as {0}.</summary>
    string Plural(string key, long count, params object[] more);

    /// <summary>
    /// A word a content table holds (an item's name, a quest's description, a line): its key's text where the
    /// locale has one, else the table's own English, which the pseudo-locale dresses up as it does the rest.
    /// </summary>
    string Cell(string key, string english);

    /// <summary>A whole number grouped by the locale: 12,500.</summary>
    string Number(long value);

    /// <summary>A count-down of whole seconds in the locale's units: "45s", "9m 59s", "1h 2m", "1d 3h"; nothing for none.</summary>
    string Duration(long seconds);

    bool Has(string key);

    /// <summary>The keys asked for that the table lacks, in the order first asked: a start-up fault.</summary>
    IReadOnlyList<string> Missing { get; }
}
