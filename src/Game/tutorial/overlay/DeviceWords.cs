using System.Text;
using CopperKettle.Engine.Input;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The words of a lesson that name a gesture, in the form of the device the player used last: "{click}"
/// reads "click", "press Enter" or "press A", "{drag}" reads "drag" or "carry" (a key or a pad picks the
/// item up and puts it down). A capital first letter in the token gives a capital in the word.
/// </summary>
public static class DeviceWords
{
    private static readonly Dictionary<string, (string Pointer, string Keyboard, string Gamepad)> Words = new(StringComparer.Ordinal)
    {
        ["click"] = ("click", "press Enter", "press A"),
        ["drag"] = ("drag", "carry", "carry"),
    };

    /// <summary>The tokens a text may hold, as written in it.</summary>
    public static IEnumerable<string> Tokens => Words.Keys.SelectMany(w => new[] { $"{{{w}}}", $"{{{Capital(w)}}}" });

    /// <summary>Whether the text holds a token at all (only such texts change with the device).</summary>
    public static bool HasTokens(string text) => text.Contains('{');

    /// <summary>The text with each token in the device's words; a brace that opens no known token stays as it is.</summary>
    public static string Resolve(string text, InputDevice device)
    {
        if (!HasTokens(text)) return text;
        var result = new StringBuilder(text.Length + 16);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0) { result.Append(text, at, text.Length - at); break; }
            result.Append(text, at, open - at);
            var token = text.Substring(open + 1, close - open - 1);
            if (Word(token, device) is { } word) result.Append(word);
            else result.Append(text, open, close - open + 1);
            at = close + 1;
        }
        return result.ToString();
    }

    /// <summary>The braced parts of a text that are no known token, for the content check.</summary>
    public static IEnumerable<string> UnknownTokens(string text)
    {
        var at = 0;
        while ((at = text.IndexOf('{', at)) >= 0)
        {
            var close = text.IndexOf('}', at + 1);
            if (close < 0) { yield return text[at..]; yield break; }
            var token = text.Substring(at + 1, close - at - 1);
            if (Word(token, InputDevice.Pointer) == null) yield return text.Substring(at, close - at + 1);
            at = close + 1;
        }
    }

    private static string? Word(string token, InputDevice device)
    {
        if (token.Length == 0) return null;
        var capital = char.IsUpper(token[0]);
        if (!Words.TryGetValue(capital ? char.ToLowerInvariant(token[0]) + token[1..] : token, out var forms)) return null;
        var word = device switch { InputDevice.Keyboard => forms.Keyboard, InputDevice.Gamepad => forms.Gamepad, _ => forms.Pointer };
        return capital ? Capital(word) : word;
    }

    private static string Capital(string word) => char.ToUpperInvariant(word[0]) + word[1..];
}
