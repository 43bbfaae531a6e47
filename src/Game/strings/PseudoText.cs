using System.Text;

namespace CopperKettle.Game.Strings;

/// <summary>
/// Dresses English up as the pseudo-locale: its letters accented (Latin Extended-A, which every shipped font holds), about 40 % longer in
/// words that wrap as real ones do, and marked at both ends, so that a clipped text loses a mark and a
/// text that bypassed the table stands out plain. Placeholders ({0}, {Click}), tags (&lt;alpha=#00&gt;) and
/// line breaks stay as they are.
/// </summary>
public static class PseudoText
{
    public const char Opening = '[';
    public const char Closing = ']';

    /// <summary>The share added to the letters' count, as padding words.</summary>
    public const float Growth = 0.4f;

    private const string Plain = "acdeghijklnorstuwyzACDEGHIJKLNORSTUWYZ";
    private const string Accented = "āĉďēĝĥĩĵķĺńōŕšţūŵŷžĀĈĎĒĜĤĨĴĶĹŃŌŔŠŢŪŴŶŽ";
    private const string Padding = "ĺōŕēm ĩpšūm ďōĺōŕ šĩţ āmēţ ĉōńšēĉţēţūŕ ";

    public static string Dress(string english)
    {
        if (english.Length == 0) return english;
        var text = new StringBuilder(english.Length * 2);
        text.Append(Opening);
        var letters = 0;
        for (var i = 0; i < english.Length; i++)
        {
            var c = english[i];
            var kept = KeptRun(english, i);
            if (kept > 0)
            {
                text.Append(english, i, kept);
                i += kept - 1;
                continue;
            }
            var at = Plain.IndexOf(c);
            if (at >= 0)
            {
                text.Append(Accented[at]);
                letters++;
            }
            else text.Append(c);
        }
        var extra = (int)MathF.Round(letters * Growth);
        for (var p = 0; p < extra; p++)
        {
            // Padding in words, so a long text still breaks at spaces; a space first keeps the last word whole.
            var c = Padding[p % Padding.Length];
            // A single word stays one word, as a caption on a button would be in another language.
            if (p == 0 && c != ' ' && english.Contains(' ')) text.Append(' ');
            if (c == ' ' && !english.Contains(' ')) continue;
            text.Append(c);
        }
        while (text[^1] == ' ') text.Length--;
        text.Append(Closing);
        return text.ToString();
    }

    /// <summary>How many characters from <paramref name="at"/> a placeholder or a tag takes; 0 for none there.</summary>
    private static int KeptRun(string text, int at)
    {
        var open = text[at];
        var close = open switch { '{' => '}', '<' => '>', _ => '\0' };
        if (close == '\0') return 0;
        var end = text.IndexOf(close, at + 1);
        if (end < 0) return 0;
        // A placeholder or tag is short and on one line; anything else is the text's own punctuation.
        var run = end - at + 1;
        return run <= 40 && text.IndexOf('\n', at, run) < 0 ? run : 0;
    }

    /// <summary>Whether a shown text came through the pseudo-locale whole: both its marks are there.</summary>
    public static bool IsWhole(string shown) => shown.Length >= 2 && shown.Contains(Opening) && shown.Contains(Closing);
}
