namespace CopperKettle.Engine.Logging;

/// <summary>Outside values shown in log lines, kept to a readable length.</summary>
public static class LogText
{
    /// <summary>The usual length of a value in a log line.</summary>
    public const int DefaultLength = 120;

    /// <summary>
    /// The text itself when it is short enough; otherwise its start and a note of how long it was, so one
    /// damaged value cannot fill the log.
    /// </summary>
    public static string Cut(string text, int maxLength = DefaultLength)
    {
        if (text.Length <= maxLength) return text;
        var end = Math.Max(0, maxLength);
        // Never split a surrogate pair: half a character would print as garbage.
        if (end > 0 && char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end] + $"… (cut, {text.Length} characters in all)";
    }
}
