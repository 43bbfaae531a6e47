/*
 * Pins the text that durations are shown as, and the cache of ready-made texts that count-downs
 * read from. The formatter is checked against literal strings, and the cache is then checked
 * against the formatter.
 */
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class TimeFormatTests
{
    /// <summary>
    /// At most two units appear, and smaller ones are dropped rather than rounded up: 3661 is 1h 1m
    /// 1s and reads "1h 1m ". Day, hour and minute pieces end in a space, even when last. Rounding
    /// to whole seconds comes first, so 59.5 becomes 60 and reads "1m ".
    /// </summary>
    [Theory]
    [InlineData(0f, "")]
    [InlineData(45f, "45s")]
    [InlineData(61f, "1m 1s")]
    [InlineData(60f, "1m ")]
    [InlineData(3599f, "59m 59s")]
    [InlineData(3600f, "1h ")]
    [InlineData(3661f, "1h 1m ")]
    [InlineData(86_399f, "23h 59m ")]
    [InlineData(86_400f, "1d ")]
    [InlineData(90_000f, "1d 1h ")]
    [InlineData(2 * 86_400f + 3 * 3600f + 5 * 60f + 7f, "2d 3h ")]
    [InlineData(0.5f, "")]   // halves round to even
    [InlineData(1.5f, "2s")]
    [InlineData(59.5f, "1m ")]
    [InlineData(-1f, "")]    // "no unit coming" shows nothing
    public void Formats_the_two_largest_pieces(float seconds, string expected)
    {
        Assert.Equal(expected, TimeUtils.GetFormattedTime(seconds));
    }

    [Fact]
    public void Each_call_starts_from_an_empty_buffer()
    {
        var first = TimeUtils.GetFormattedTime(3661f);
        Assert.Equal("45s", TimeUtils.GetFormattedTime(45f));
        // The earlier result must survive the later call, so a returned text cannot share the
        // buffer.
        Assert.Equal("1h 1m ", first);
    }

    [Theory]
    [InlineData(new[] { 120, 119, 61, 60, 1, 0 })]   // a stamina count-down from its start
    [InlineData(new[] { 5, 3599, 3600, 86_400, -1 })] // grown later; an hour and more, and nothing coming, are formatted each time
    public void Count_down_texts_read_as_the_formatted_time_and_are_made_once(int[] seconds)
    {
        var texts = new CountdownTexts();
        foreach (var s in seconds) Assert.Equal(TimeUtils.GetFormattedTime(s), texts.For(s));
        // Only values from 0 up to, but not including, Cached must return the same instance twice;
        // the others need only equal text.
        foreach (var s in seconds.Where(s => s is >= 0 and < CountdownTexts.Cached))
            Assert.Same(texts.For(s), texts.For(s));
    }
}
