using System.Text;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The words of a lesson that name a gesture, in the form of the device the player used last: "{click}"
/// reads "click", "press Enter" or "press A", "{drag}" reads "drag" or "carry" (a key or a pad picks the
/// item up and puts it down), each from the string table (device.click.pointer …). A capital first letter in
/// the token gives a capital in the word.
/// </summary>
public static class DeviceWords
{
    private static readonly string[] Words = { "click", "drag" };

    /// <summary>The tokens a text may hold, as written in it.</summary>
    public static IEnumerable<string> Tokens => Words.SelectMany(w => new[] { $"{{{w}}}", $"{{{Capital(w)}}}" });

    /// <summary>Whether the text holds a token at all (only such texts change with the device).</summary>
    public static bool HasTokens(string text) => text.Contains('{');

    /// <summary>The text with each token in the device's words; a brace that opens no known token stays as it is.</summary>
    public static string Resolve(string text, InputDevice device, ITextTable texts)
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
            if (Word(token, device, texts) is { } word) result.Append(word);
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
            if (Known(token) == null) yield return text.Substring(at, close - at + 1);
            at = close + 1;
        }
    }

    /// <summary>The word a token names, lower-case; null for a token that is no word.</summary>
    private static string? Known(string token)
    {
        if (token.Length == 0) return null;
        var word = char.ToLowerInvariant(token[0]) + token[1..];
        return Array.IndexOf(Words, word) >= 0 ? word : null;
    }

    private static string? Word(string token, InputDevice device, ITextTable texts)
    {
        if (Known(token) is not { } known) return null;
        var word = texts.Text((known, device) switch
        {
            ("click", InputDevice.Keyboard) => "device.click.keyboard",
            ("click", InputDevice.Gamepad) => "device.click.gamepad",
            ("click", _) => "device.click.pointer",
            (_, InputDevice.Keyboard) => "device.drag.keyboard",
            (_, InputDevice.Gamepad) => "device.drag.gamepad",
            _ => "device.drag.pointer",
        });
        return char.IsUpper(token[0]) ? Capital(word) : word;
    }

    private static string Capital(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}
