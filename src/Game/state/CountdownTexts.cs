using CopperKettle.Game.Strings;

namespace CopperKettle.Game.State;

/// <summary>
/// The texts of a count-down in whole seconds, in the locale's units, made for every second up to the longest
/// asked for at once, so that a count-down ticking on a steady screen builds no string a second. A count-down
/// starts at its longest, so its first text fills the whole range.
/// </summary>
public sealed class CountdownTexts
{
    /// <summary>Longer count-downs are formatted each time they change: they tick by minutes, not seconds.</summary>
    public const int Cached = TimeUtils.SECONDS_IN_ONE_HOUR;

    private readonly ITextTable texts;
    private string[] made = Array.Empty<string>();

    public CountdownTexts(ITextTable texts) => this.texts = texts;

    /// <summary>The text <see cref="ITextTable.Duration"/> gives for that many seconds.</summary>
    public string For(int seconds)
    {
        if (seconds < 0 || seconds >= Cached) return texts.Duration(seconds);
        if (seconds >= made.Length)
        {
            var grown = new string[seconds + 1];
            made.CopyTo(grown, 0);
            for (var s = made.Length; s < grown.Length; s++) grown[s] = texts.Duration(s);
            made = grown;
        }
        return made[seconds];
    }
}
