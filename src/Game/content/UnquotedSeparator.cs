namespace CopperKettle.Game.Content;

/// <summary>
/// Splits text at each separator that stands outside double quotes: where the rest of the text after it
/// holds an even number of quotes. Everything else, the quotes included, stays in the pieces; text without
/// such a separator is one piece. It cuts exactly where <see cref="CsvParser.UnquotedEntryMatcher"/> after
/// the separator would, but counts the quotes once instead of looking ahead to the end of the text at every
/// separator, so a row a megabyte wide splits in one pass.
/// </summary>
public sealed class UnquotedSeparator
{
    private readonly string separator;

    public UnquotedSeparator(string separator)
    {
        if (separator.Length == 0 || separator.Contains('"'))
            throw new ArgumentException("A separator is not empty and holds no double quote.", nameof(separator));
        this.separator = separator;
    }

    public string Separator => separator;

    public string[] Split(string text)
    {
        var quotesAfter = 0;
        foreach (var c in text)
            if (c == '"') quotesAfter++;

        List<string>? pieces = null;
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            // The separator holds no quote, so the quotes after it are those after its first character.
            if (quotesAfter % 2 == 0 && text.AsSpan(i).StartsWith(separator, StringComparison.Ordinal))
            {
                (pieces ??= new List<string>()).Add(text[start..i]);
                i += separator.Length;
                start = i;
                continue;
            }
            if (text[i] == '"') quotesAfter--;
            i++;
        }
        if (pieces == null) return new[] { text };
        pieces.Add(text[start..]);
        return pieces.ToArray();
    }
}
