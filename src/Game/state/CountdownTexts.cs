namespace CopperKettle.Game.State;

/// <summary>
/// The texts of a count-down in whole seconds, made for every second up to the longest asked for at once, so
/// that a count-down ticking on a steady screen builds no string a second. A count-down starts at its longest,
/// so its first text fills the whole range.
/// </summary>
public sealed class CountdownTexts
{
    /// <summary>Longer count-downs are formatted each time they change: they tick by minutes, not seconds.</summary>
    public const int Cached = TimeUtils.SECONDS_IN_ONE_HOUR;

    private string[] texts = Array.Empty<string>();

    /// <summary>The text <see cref="TimeUtils.GetFormattedTime"/> gives for that many seconds.</summary>
    public string For(int seconds)
    {
        if (seconds < 0 || seconds >= Cached) return TimeUtils.GetFormattedTime(seconds);
        if (seconds >= texts.Length)
        {
            var grown = new string[seconds + 1];
            texts.CopyTo(grown, 0);
            for (var s = texts.Length; s < grown.Length; s++) grown[s] = TimeUtils.GetFormattedTime(s);
            texts = grown;
        }
        return texts[seconds];
    }
}
