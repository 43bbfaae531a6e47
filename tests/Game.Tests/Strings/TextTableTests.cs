/*
 * Covers looking up and filling in texts: plural forms, grouped numbers, arguments, durations,
 * missing keys, content cells and the pseudo-locale. Most tests share one small dictionary, which
 * also holds the separators and unit patterns, so numbers and durations are built from table
 * entries too. The table gets its locale and log at construction; tests that expect an error pass
 * a sink to read it back.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Strings;
using Xunit;

namespace CopperKettle.Game.Tests.Strings;

public class TextTableTests
{
    /// <summary>
    /// Several entries are shaped for one test: shop.gems has no form for one, shop.too_few names
    /// its second argument first, card.info keeps a {Click} that is not supplied, and card.tagged
    /// holds a tag that must survive dressing.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        [TextTable.GroupSeparatorKey] = ",",
        [TextTable.DaysKey] = "{0}d",
        [TextTable.HoursKey] = "{0}h",
        [TextTable.MinutesKey] = "{0}m",
        [TextTable.SecondsKey] = "{0}s",
        [TextTable.PartSeparatorKey] = " ",
        ["shop.coins.one"] = "{0} coin",
        ["shop.coins.other"] = "{0} coins",
        ["shop.gems.other"] = "{0} gems",
        ["shop.too_few"] = "{1} costs {0}",
        ["card.info"] = "{version}, {Click} to close",
        ["card.tagged"] = "<alpha=#00>Hidden</alpha> {0}",
    };

    private static TextTable English(MemoryLogSink? lines = null) => new(Locale.English, Texts, lines == null ? NullLog.Instance : new Log(lines));

    /// <summary>
    /// Only 1 takes the .one form; 0 and -1 take .other like larger counts.
    /// </summary>
    [Theory]
    [InlineData(0, "0 coins")]
    [InlineData(1, "1 coin")]
    [InlineData(2, "2 coins")]
    [InlineData(12_500, "12,500 coins")]
    [InlineData(-1, "-1 coins")]
    public void The_plural_form_is_the_locales_pick_with_the_count_grouped(long count, string expected) =>
        Assert.Equal(expected, English().Plural("shop.coins", count));

    /// <summary>
    /// A count of 1 asks for shop.gems.one, which is not in the table, so shop.gems.other is used
    /// and the text reads "1 gems".
    /// </summary>
    [Fact]
    public void A_form_the_table_lacks_falls_back_to_other() => Assert.Equal("1 gems", English().Plural("shop.gems", 1));

    /// <summary>
    /// 999 and 1000 sit on either side of the first separator, and the minus sign does not count as
    /// a digit of a group.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(1000L, "1,000")]
    [InlineData(-1_234_567L, "-1,234,567")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807")]
    public void Numbers_are_grouped_by_threes(long value, string expected) => Assert.Equal(expected, English().Number(value));

    [Fact]
    public void Arguments_go_by_position_or_by_name_and_an_unnamed_placeholder_stays()
    {
        var texts = English();
        // 1200 is argument 0 although it appears last in the text, and a number passed as an
        // argument is grouped as well.
        Assert.Equal("Sponge costs 1,200", texts.Format("shop.too_few", 1200, "Sponge"));
        Assert.Equal("1.4.0, {Click} to close", texts.Named("card.info", ("version", "1.4.0")));
        // Too few arguments leave the placeholder for whoever fills it next, rather than failing.
        Assert.Equal("{1} costs 3", texts.Format("shop.too_few", 3));
    }

    /// <summary>
    /// Units that are zero are left out, so 3600 gives "1h". What lies below the two largest units
    /// is cut, not rounded: 3661 loses its last second, and 86,399 stays "23h 59m" instead of
    /// becoming a day.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-5, "")]
    [InlineData(45, "45s")]
    [InlineData(60, "1m")]
    [InlineData(61, "1m 1s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h")]
    [InlineData(3661, "1h 1m")]
    [InlineData(86_399, "23h 59m")]
    [InlineData(86_400, "1d")]
    [InlineData(90_000, "1d 1h")]
    [InlineData(2 * 86_400 + 3 * 3600 + 5 * 60 + 7, "2d 3h")]
    public void Durations_show_the_two_largest_units_from_the_tables_patterns(long seconds, string expected) =>
        Assert.Equal(expected, English().Duration(seconds));

    [Fact]
    public void A_missing_key_shows_nothing_is_logged_once_and_is_listed()
    {
        var lines = new MemoryLogSink();
        var texts = English(lines);
        Assert.Equal("", texts.Text("shop.nowhere"));
        Assert.Equal("", texts.Format("shop.nowhere", 3));
        // The key was asked for through both Text and Format, yet it is listed and logged one
        // time.
        Assert.Equal(new[] { "shop.nowhere" }, texts.Missing);
        Assert.Single(lines.Errors, e => e.Contains("shop.nowhere"));
    }

    [Fact]
    public void A_content_cell_is_its_key_s_text_where_the_table_has_one_and_its_own_english_otherwise()
    {
        var texts = new TextTable(Locale.English, new Dictionary<string, string> { ["item.cup.1.name"] = "Tasse" }, NullLog.Instance);
        Assert.Equal("Tasse", texts.Cell("item.cup.1.name", "Cup"));
        Assert.Equal("Sponge", texts.Cell("item.sponge.1.name", "Sponge"));
        // Falling back to the cell's own English is normal, so it must not count as a missing key.
        Assert.Empty(texts.Missing);
    }

    [Fact]
    public void The_pseudo_locale_dresses_every_text_and_cell_but_keeps_its_arguments_tags_and_separators()
    {
        var texts = new TextTable(Locale.Pseudo, Texts, NullLog.Instance);
        var coins = texts.Plural("shop.coins", 12_500);
        Assert.StartsWith("[12,500 ĉōĩńš", coins);
        Assert.True(PseudoText.IsWhole(coins));
        Assert.StartsWith("[<alpha=#00>Ĥĩďďēń</alpha> 7", texts.Format("card.tagged", 7));
        Assert.Contains("{Click}", texts.Named("card.info", ("version", "1.4.0")));
        // A bare number gets neither marks nor accents, though the same figure inside a plural
        // text stands between the marks.
        Assert.Equal("12,500", texts.Number(12_500));
        // One word stays one word, as a caption in another language would.
        Assert.Equal("[Špōńĝēĺō]", texts.Cell("item.sponge.1.name", "Sponge"));
    }

    [Theory]
    [InlineData("Sell")]
    [InlineData("Every quest in the Copper Kettle is done, and the bistro has never looked better.")]
    [InlineData("A\nB")]
    public void Pseudo_text_is_about_forty_percent_longer_accented_and_marked_at_both_ends(string english)
    {
        var dressed = PseudoText.Dress(english);
        Assert.Equal(PseudoText.Opening, dressed[0]);
        Assert.Equal(PseudoText.Closing, dressed[^1]);
        var letters = english.Count(char.IsLetter);
        // Taking off the two marks and the English length leaves the padding. "Sell" has 4
        // letters, so 1 to 3 extra characters are allowed; the added 1 gives short texts some
        // room.
        Assert.InRange(dressed.Length - 2 - english.Length, (int)(letters * 0.3), (int)(letters * 0.5) + 1);
        // The listed letters must all be replaced by accented ones. Others, such as p and m, are
        // not in the list and may stay plain.
        Assert.DoesNotContain(dressed, c => c is >= 'a' and <= 'z' && "acdeghijklnorstuwyz".Contains(c));
        Assert.Equal(english.Count(c => c == '\n'), dressed.Count(c => c == '\n'));
    }
}
