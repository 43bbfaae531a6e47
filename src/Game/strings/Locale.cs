namespace CopperKettle.Game.Strings;

/// <summary>
/// A language the game can be played in: the name the command line takes, its string table, how it picks
/// a plural form, and whether its texts are the English ones dressed up to test the layout.
/// </summary>
public sealed class Locale
{
    public const string EnglishName = "en";
    public const string PseudoName = "pseudo";

    /// <summary>Latin Extended-A: the accented letters of Central European languages, and the pseudo-locale's.</summary>
    public static readonly IReadOnlyList<(int First, int Last)> LatinExtendedA = new[] { (0x100, 0x17F) };

    /// <summary>Cyrillic as Russian, Ukrainian, Bulgarian and Serbian write it (without the combining marks 0x483 to 0x489).</summary>
    public static readonly IReadOnlyList<(int First, int Last)> Cyrillic = new[] { (0x400, 0x482), (0x48A, 0x4FF) };

    private Locale(string name, string table, Func<long, PluralForm> plural, bool isPseudo, IReadOnlyList<(int First, int Last)> fontRanges)
    {
        Name = name;
        Table = table;
        pluralRule = plural;
        IsPseudo = isPseudo;
        FontRanges = fontRanges;
    }

    private readonly Func<long, PluralForm> pluralRule;

    public string Name { get; }

    /// <summary>The string table's resource: "Strings/en".</summary>
    public string Table { get; }

    /// <summary>Accented, longer English with its edges marked, so that clipped or untranslated text shows.</summary>
    public bool IsPseudo { get; }

    /// <summary>
    /// The characters beyond Latin-1 the locale's texts need, which the fonts are rasterised with at load;
    /// English needs none, so it pays nothing for the scripts it does not use.
    /// </summary>
    public IReadOnlyList<(int First, int Last)> FontRanges { get; }

    public PluralForm PluralFor(long count) => pluralRule(count);

    /// <summary>English: one for exactly 1, other for the rest (0 coins, 2 coins, 1,000 coins).</summary>
    public static Locale English { get; } = new(EnglishName, TablePath(EnglishName), n => n == 1 ? PluralForm.One : PluralForm.Other, isPseudo: false, Array.Empty<(int, int)>());

    /// <summary>The pseudo-locale reads the English table, so its rule picks among the English forms.</summary>
    public static Locale Pseudo { get; } = new(PseudoName, TablePath(EnglishName), n => n == 1 ? PluralForm.One : PluralForm.Other, isPseudo: true, LatinExtendedA);

    /// <summary>The locales the game knows; English is the only one shipped with a table of its own.</summary>
    public static IReadOnlyList<Locale> All { get; } = new[] { English, Pseudo };

    public static Locale? Named(string name) => All.FirstOrDefault(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase));

    public static string TablePath(string name) => "Strings/" + name;

    public override string ToString() => Name;
}
