/*
 * Checks how over-long log values are shortened.
 */
using CopperKettle.Engine.Logging;
using Xunit;

namespace CopperKettle.Engine.Tests.Logging;

public class LogTextTests
{
    /// <summary>
    /// In the last case the emoji takes positions 9 and 10, so a cut at 10 would split it and only
    /// nine characters stay.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("abcdefghijkl", 10, "abcdefghij… (cut, 12 characters in all)")]
    [InlineData("abcdefghi\U0001F600x", 10, "abcdefghi… (cut, 12 characters in all)")] // never half a character
    public void Long_values_are_cut_and_say_how_long_they_were(string text, int max, string shown)
    {
        Assert.Equal(shown, LogText.Cut(text, max));
    }
}
