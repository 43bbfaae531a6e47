/*
 * Turns a string into spans that point back into it, each with a start, a length, the count of
 * shown characters before it and a style. Parse scans for angle brackets and hands what lies
 * between them to Apply, which either changes the style or rejects the tag, leaving it as text.
 * Open colours and sizes are kept in two lists used as stacks, so a closing tag brings back the
 * enclosing value. The lists belong to the instance and are cleared by each Parse, so one parser
 * must not run two parses at once.
 */
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Splits rich text into styled spans. Tags: &lt;alpha=#xx&gt; (alpha of everything after it, until the
/// next alpha tag), &lt;color=#rrggbb[aa]&gt; or a colour name … &lt;/color&gt;, &lt;b&gt; … &lt;/b&gt;,
/// &lt;size=N&gt; or &lt;size=N%&gt; … &lt;/size&gt;. Anything else in angle brackets is text.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Color> colors = new();
    /// <summary>
    /// Scale marks a percentage, stored as a fraction: 150% is kept as 1.5 with Scale true.
    /// </summary>
    private readonly List<(float Size, bool Scale)> sizes = new();

    /// <summary>Fills <paramref name="spans"/> and returns the number of characters shown (tags excluded).</summary>
    public int Parse(string text, bool richText, List<TextSpan> spans)
    {
        spans.Clear();
        colors.Clear();
        sizes.Clear();
        if (!richText)
        {
            if (text.Length > 0) spans.Add(new TextSpan(0, text.Length, 0, TextStyle.Plain));
            return text.Length;
        }
        var style = TextStyle.Plain;
        var bold = 0;
        var chars = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            var close = text.IndexOf('>', i + 1);
            // With no closing bracket left, no later tag can be complete, so the rest becomes the
            // final run.
            if (close < 0) break;
            // The tag works on a copy because the text before it must still be emitted with the
            // old style.
            var next = style;
            if (!Apply(text.AsSpan(i + 1, close - i - 1), ref next, ref bold))
            {
                // Moving on by one character lets a tag start inside the rejected stretch: in
                // "<<b>" the first bracket stays text and the second opens bold.
                i++; // not one of our tags: its '<' is text
                continue;
            }
            // Adjacent tags leave no empty span. For "a<b>bc</b>" the spans are (0, 1, 0) plain
            // and (4, 2, 1) bold, and 3 is returned.
            if (i > runStart)
            {
                spans.Add(new TextSpan(runStart, i - runStart, chars, style));
                chars += i - runStart;
            }
            style = next;
            i = close + 1;
            runStart = i;
        }
        if (text.Length > runStart)
        {
            spans.Add(new TextSpan(runStart, text.Length - runStart, chars, style));
            chars += text.Length - runStart;
        }
        return chars;
    }

    /// <summary>
    /// Names match exactly, lower case and without spaces. When it returns false, the style, the
    /// bold depth and both stacks are as they were.
    /// </summary>
    private bool Apply(ReadOnlySpan<char> tag, ref TextStyle style, ref int bold)
    {
        if (tag.SequenceEqual("b")) { bold++; style = style with { Bold = true }; return true; }
        // Bold is counted, so an inner closing tag leaves outer bold on; a stray one stops at zero
        // and is still hidden.
        if (tag.SequenceEqual("/b")) { bold = Math.Max(0, bold - 1); style = style with { Bold = bold > 0 }; return true; }
        if (tag.SequenceEqual("/color"))
        {
            if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
            // With no colour left open the style goes back to null, meaning no colour set by a
            // tag.
            style = style with { Color = colors.Count > 0 ? colors[^1] : null };
            return true;
        }
        if (tag.SequenceEqual("/size"))
        {
            if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
            style = sizes.Count > 0 ? style with { Size = sizes[^1].Size, SizeIsScale = sizes[^1].Scale } : style with { Size = null, SizeIsScale = false };
            return true;
        }
        if (tag.StartsWith("alpha="))
        {
            var v = tag[6..];
            // Exactly two hex digits are needed after the hash; "#80" gives 128 / 255, about 0.5.
            // Alpha has no stack, so closing a colour leaves it in force.
            if (v.Length != 3 || v[0] != '#' || !TryHex(v[1..], out var a)) return false;
            style = style with { Alpha = a / 255f };
            return true;
        }
        if (tag.StartsWith("color="))
        {
            if (!TryColor(Unquote(tag[6..]), out var c)) return false;
            colors.Add(c);
            style = style with { Color = c };
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = Unquote(tag[5..]);
            var percent = v.EndsWith("%");
            if (percent) v = v[..^1];
            // The invariant culture keeps "1.5" the same on every machine; zero and negative sizes
            // make the tag plain text.
            if (!float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            var entry = percent ? (size / 100f, true) : (size, false);
            sizes.Add(entry);
            style = style with { Size = entry.Item1, SizeIsScale = entry.Item2 };
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && v[0] == '"' && v[^1] == '"' ? v[1..^1] : v;

    /// <summary>
    /// Hex colours take six digits, opaque, or eight with alpha last. Names are case-sensitive, and
    /// an unknown one fails, so its tag is shown as text.
    /// </summary>
    private static bool TryColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!TryHex(hex[..2], out var r) || !TryHex(hex.Slice(2, 2), out var g) || !TryHex(hex.Slice(4, 2), out var b)) return false;
            var a = 255;
            if (hex.Length == 8 && !TryHex(hex.Slice(6, 2), out a)) return false;
            color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
            return true;
        }
        Color? named = v switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(1, 0, 0),
            "green" => new Color(0, 1, 0),
            "blue" => new Color(0, 0, 1),
            "yellow" => new Color(1, 0.92f, 0.016f),
            "orange" => new Color(1, 0.5f, 0),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            _ => null,
        };
        if (named == null) return false;
        color = named.Value;
        return true;
    }

    /// <summary>
    /// Reads digits from the left in base 16, so "1f" is 1 * 16 + 15 = 31. Length is not limited
    /// here; callers pass two digits. After a failure the value may be partial and must not be
    /// used.
    /// </summary>
    private static bool TryHex(ReadOnlySpan<char> s, out int value)
    {
        value = 0;
        if (s.Length == 0) return false;
        foreach (var ch in s)
        {
            int d = ch switch
            {
                >= '0' and <= '9' => ch - '0',
                >= 'a' and <= 'f' => ch - 'a' + 10,
                >= 'A' and <= 'F' => ch - 'A' + 10,
                _ => -1,
            };
            if (d < 0) return false;
            value = value * 16 + d;
        }
        return true;
    }
}
