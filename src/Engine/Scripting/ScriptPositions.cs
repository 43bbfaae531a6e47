using System.Globalization;
using System.Numerics;

namespace CopperKettle.Engine.Scripting;

/// <summary>
/// The ways a script can name a point: "X Y" in canvas units, "@Name" for a scene object, and forms
/// that the game adds with a leading word (for example "cell R C" for a board cell).
/// </summary>
public sealed class ScriptPositions
{
    private readonly Dictionary<string, (string Usage, Func<IReadOnlyList<string>, ScriptPosition> Parse)> forms = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The built-in forms only.</summary>
    public static ScriptPositions CreateDefault() => new();

    private static readonly string[] PointForms = ["X Y", "@Name"];

    /// <summary>Every form as it is written, for the usage text.</summary>
    public IReadOnlyList<string> Usages => PointForms.Concat(forms.Values.Select(f => f.Usage)).ToArray();

    /// <summary>
    /// Adds a form that starts with a word: <paramref name="parse"/> gets the words after it, checks them
    /// (throwing <see cref="ScriptException"/> with a reason) and returns the position to find later.
    /// </summary>
    public void Register(string keyword, string usage, Func<IReadOnlyList<string>, ScriptPosition> parse)
    {
        if (string.IsNullOrWhiteSpace(keyword) || keyword.StartsWith('@') || double.TryParse(keyword, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw new ArgumentException($"'{keyword}' cannot start a position form", nameof(keyword));
        forms[keyword] = (usage, parse);
    }

    /// <summary>Reads the rest of a pointer command's line as a position; throws <see cref="ScriptException"/> when it is not one.</summary>
    public ScriptPosition Parse(string text)
    {
        text = text.Trim();
        if (text.Length == 0) throw new ScriptException($"missing position ({string.Join(" or ", Usages)})");
        if (text[0] == '@')
        {
            var name = text[1..].Trim();
            if (name.Length == 0) throw new ScriptException("missing object name after '@'");
            return new NamedObjectPosition(name);
        }
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (forms.TryGetValue(words[0], out var form)) return form.Parse(words.Skip(1).ToArray());
        if (words.Length != 2)
            throw new ScriptException(IsNumber(words[0])
                ? $"a position is two numbers X Y, not '{text}'"
                : $"unknown position '{text}' ({string.Join(" or ", Usages)})");
        return new CanvasPosition(new Vector2(Number(words[0], "X"), Number(words[1], "Y")));
    }

    private static bool IsNumber(string word) => float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>A finite number in invariant notation, or a <see cref="ScriptException"/> naming what it was for.</summary>
    public static float Number(string word, string what)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new ScriptException($"{what} must be a number, not '{word}'");
        return value;
    }

    /// <summary>A whole number at least <paramref name="minimum"/>, or a <see cref="ScriptException"/>.</summary>
    public static int WholeNumber(string word, string what, int minimum = 0)
    {
        if (!int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw new ScriptException($"{what} must be a whole number, not '{word}'");
        if (value < minimum) throw new ScriptException($"{what} must be at least {minimum}, not {value}");
        return value;
    }
}
