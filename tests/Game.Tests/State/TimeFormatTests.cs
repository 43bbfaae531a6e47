using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>The count-down's cache; the texts themselves are the string table's durations (TextTableTests).</summary>
public class TimeFormatTests
{
    [Theory]
    [InlineData(new[] { 120, 119, 61, 60, 1, 0 })]   // a stamina count-down from its start
    [InlineData(new[] { 5, 3599, 3600, 86_400, -1 })] // grown later; an hour and more, and nothing coming, are formatted each time
    public void Count_down_texts_read_as_the_locales_duration_and_are_made_once(int[] seconds)
    {
        var texts = new CountdownTexts(TestTexts.English);
        foreach (var s in seconds) Assert.Equal(TestTexts.English.Duration(s), texts.For(s));
        foreach (var s in seconds.Where(s => s is >= 0 and < CountdownTexts.Cached))
            Assert.Same(texts.For(s), texts.For(s));
    }
}
