using System.Globalization;
using System.Text;
using CopperKettle.Engine.Logging;

namespace CopperKettle.Game.Strings;

/// <summary>
/// The string table of one locale: the texts by key, read once at start, the pseudo-locale's dressed as
/// they are read. Formatting builds a string only when a view asks, which is when its value changed.
/// </summary>
public sealed class TextTable : ITextTable
{
    public const string GroupSeparatorKey = "number.group_separator";
    public const string DaysKey = "duration.days";
    public const string HoursKey = "duration.hours";
    public const string MinutesKey = "duration.minutes";
    public const string SecondsKey = "duration.seconds";
    public const string PartSeparatorKey = "duration.separator";

    private readonly Dictionary<string, string> texts;
    private readonly Dictionary<string, string> cells = new(StringComparer.Ordinal);
    private readonly List<string> missing = new();
    private readonly HashSet<string> missed = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly string groupSeparator;

    /// <param name="texts">The locale's texts by key, as its table holds them (the pseudo-locale's: the English ones).</param>
    public TextTable(Locale locale, IReadOnlyDictionary<string, string> texts, ILog log)
    {
        Locale = locale;
        this.log = log;
        this.texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in texts) this.texts[key] = locale.IsPseudo && !IsFormatKey(key) ? PseudoText.Dress(text) : text;
        groupSeparator = this.texts.GetValueOrDefault(GroupSeparatorKey, ",");
    }

    public Locale Locale { get; }

    public IReadOnlyList<string> Missing => missing;

    public IEnumerable<string> Keys => texts.Keys;

    public bool Has(string key) => texts.ContainsKey(key);

    public string Text(string key)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        if (missed.Add(key))
        {
            missing.Add(key);
            log.Error($"The string table {Locale.Table} has no text for {key}");
        }
        return "";
    }

    public string Format(string key, params object[] args) => Fill(Text(key), args, null);

    public string Named(string key, params (string Name, object Value)[] args) => Fill(Text(key), null, args);

    public string Plural(string key, long count, params object[] more)
    {
        var form = key + "." + FormSuffix(Locale.PluralFor(count));
        var other = key + "." + FormSuffix(PluralForm.Other);
        var pattern = texts.TryGetValue(form, out var text) ? text : Text(other);
        var args = new object[more.Length + 1];
        args[0] = count;
        more.CopyTo(args, 1);
        return Fill(pattern, args, null);
    }

    public string Cell(string key, string english)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        if (!Locale.IsPseudo) return english;
        if (!cells.TryGetValue(key, out var dressed)) cells[key] = dressed = PseudoText.Dress(english);
        return dressed;
    }

    public string Number(long value)
    {
        var digits = value.ToString(CultureInfo.InvariantCulture);
        var sign = value < 0 ? 1 : 0;
        if (digits.Length - sign <= 3) return digits;
        var grouped = new StringBuilder(digits.Length + digits.Length / 3 * groupSeparator.Length);
        grouped.Append(digits, 0, sign);
        for (var i = sign; i < digits.Length; i++)
        {
            if (i > sign && (digits.Length - i) % 3 == 0) grouped.Append(groupSeparator);
            grouped.Append(digits[i]);
        }
        return grouped.ToString();
    }

    /// <summary>The two largest units: days and hours from a day on, hours and minutes below, minutes and seconds below an hour.</summary>
    public string Duration(long seconds)
    {
        if (seconds <= 0) return "";
        var days = seconds / 86_400;
        var hours = seconds % 86_400 / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        var parts = new List<string>(2);
        if (days > 0)
        {
            parts.Add(Format(DaysKey, days));
            if (hours > 0) parts.Add(Format(HoursKey, hours));
        }
        else if (hours > 0)
        {
            parts.Add(Format(HoursKey, hours));
            if (minutes > 0) parts.Add(Format(MinutesKey, minutes));
        }
        else
        {
            if (minutes > 0) parts.Add(Format(MinutesKey, minutes));
            if (secs > 0) parts.Add(Format(SecondsKey, secs));
        }
        return string.Join(Text(PartSeparatorKey), parts);
    }

    /// <summary>The keys a locale's formats are read from: the pseudo-locale keeps them plain, as they join other texts.</summary>
    private static bool IsFormatKey(string key) => key == GroupSeparatorKey || key == PartSeparatorKey;

    private static string FormSuffix(PluralForm form) => form.ToString().ToLowerInvariant();

    private string Fill(string pattern, object[]? positional, (string Name, object Value)[]? named)
    {
        if (pattern.IndexOf('{') < 0) return pattern;
        var text = new StringBuilder(pattern.Length + 16);
        for (var i = 0; i < pattern.Length; i++)
        {
            var end = pattern[i] == '{' ? pattern.IndexOf('}', i + 1) : -1;
            if (end < 0)
            {
                text.Append(pattern[i]);
                continue;
            }
            var name = pattern.AsSpan(i + 1, end - i - 1);
            if (Argument(name, positional, named) is { } value)
            {
                text.Append(Shown(value));
                i = end;
            }
            else text.Append(pattern[i]);
        }
        return text.ToString();
    }

    private static object? Argument(ReadOnlySpan<char> name, object[]? positional, (string Name, object Value)[]? named)
    {
        if (positional != null && int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return index < positional.Length ? positional[index] : null;
        if (named != null)
            foreach (var (n, value) in named)
                if (name.SequenceEqual(n)) return value;
        return null;
    }

    private string Shown(object value) => value switch
    {
        int n => Number(n),
        long n => Number(n),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
