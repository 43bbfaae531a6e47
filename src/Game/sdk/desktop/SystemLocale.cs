namespace CopperKettle.Game.Sdk.Desktop;

/// <summary>
/// The player's language and country from the locale variables (LC_ALL, LC_MESSAGES, LANG), since the
/// game runs with invariant globalization and the runtime's own culture says nothing.
/// </summary>
public static class SystemLocale
{
    private static readonly System.Buffers.SearchValues<char> LocaleSuffixes = System.Buffers.SearchValues.Create(".@");

    /// <summary>A locale such as "en-GB"; "en" when nothing is set.</summary>
    public static string Locale() => FromVariable(Variable()).Locale;

    /// <summary>A two-letter country such as "GB"; empty when none is set.</summary>
    public static string Country() => FromVariable(Variable()).Country;

    private static string? Variable()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return null;
    }

    /// <summary>Reads "en_GB.UTF-8@euro" as ("en-GB", "GB"); "C" and "POSIX" mean no language chosen.</summary>
    public static (string Locale, string Country) FromVariable(string? value)
    {
        if (string.IsNullOrEmpty(value)) return ("en", "");
        var cut = value.AsSpan().IndexOfAny(LocaleSuffixes);
        var name = cut >= 0 ? value[..cut] : value;
        if (name is "C" or "POSIX" || name.Length == 0) return ("en", "");
        var parts = name.Split('_', 2);
        var language = parts[0].ToLowerInvariant();
        if (!IsLetters(language)) return ("en", "");
        var country = parts.Length > 1 && parts[1].Length == 2 && IsLetters(parts[1]) ? parts[1].ToUpperInvariant() : "";
        return (country.Length > 0 ? language + "-" + country : language, country);
    }

    private static bool IsLetters(string text) => text.Length is > 0 and <= 8 && text.All(char.IsAsciiLetter);
}
