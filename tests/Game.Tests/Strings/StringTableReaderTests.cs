/*
 * Checks how a string table's text is read into keys and texts, and how its faults are reported.
 * The reader adds faults to a list the caller supplies and still returns what it read, so tests
 * look at both. Some tests use the shipped English table, others small tables written inline. The
 * last ones swap the English table through an overlay, to see what the start-up check, the content
 * check and the loader make of a broken or missing one.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Content;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Strings;
using CopperKettle.Game.Tests.Content;
using CopperKettle.Game.Tests.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Strings;

public class StringTableReaderTests
{
    /// <summary>
    /// Only a name to hand to the reader: the text is passed beside it.
    /// </summary>
    private const string Table = "Strings/test";
    /// <summary>
    /// The header is row 1, so the first line a test adds after it is row 2 in the fault messages.
    /// </summary>
    private const string Header = "key,text,comment\n";

    [Fact]
    public void The_shipped_table_reads_whole_and_the_start_up_takes_it()
    {
        var faults = new List<TableFault>();
        var texts = StringTableReader.Read(StringTables.EnglishTable, ContentFolder.Shipped().LoadText(StringTables.EnglishTable)!, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal("Copper Kettle", texts["game.title"]);
        Assert.DoesNotContain(StartupTables.Unreadable(ContentFolder.Shipped()), f => f.Table == StringTables.EnglishTable);
    }

    [Fact]
    public void Quoted_texts_keep_their_commas_quotes_and_line_breaks_and_notes_are_passed_over()
    {
        var faults = new List<TableFault>();
        // The shop.coins row splits into four cells, because its comment is unquoted and holds a
        // comma. That must be the only fault: the note line, the empty comment of shop.quote, the
        // line break inside quotes and the row of bare commas all pass without one.
        var texts = StringTableReader.Read(Table, Header +
            "# a note, with a comma\n" +
            "shop.coins,\"You have {0} coins, well done\",a comment, with a comma is a cell too many\n" +
            "shop.quote,\"She said \"\"hello\"\"\",\n" +
            "card.two_lines,\"First\nSecond\",two lines\n" +
            ",,\n", faults);
        // A comment with a comma of its own must be quoted too.
        Assert.Contains("shop.coins has a cell past its comment", Assert.Single(faults).ToString());
        // Both rows follow the faulty one, so this also shows that a fault does not stop the
        // reading. A doubled quote inside a quoted cell stands for one quote.
        Assert.Equal("She said \"hello\"", texts["shop.quote"]);
        Assert.Equal("First\nSecond", texts["card.two_lines"]);
    }

    /// <summary>
    /// Each case pairs a whole table with a part of the message it must cause. In the duplicate
    /// case the first shop.title is row 2, and the fault is put on the repeat in row 3.
    /// </summary>
    public static readonly TheoryData<string, string> Faulty = new()
    {
        { "name,text,comment\nshop.title,Shop,\n", "row 1: the header must be key,text,comment" },
        { Header + "Shop.Title,Shop,\n", "row 2, column 1: \"Shop.Title\" is no key" },
        { Header + "title,Shop,\n", "row 2, column 1: \"title\" is no key" },
        { Header + "shop.title,,\n", "row 2, column 2: shop.title has no text" },
        { Header + "shop.title,Shop,\nshop.title,Store,\n", "row 3, column 1: shop.title is in the table twice" },
        { Header + ",Shop,the key left out\n", "row 2, column 1: a row with a text has no key" },
        { Header + "shop.title,Shop,", "the last line has no line end" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_row_is_named_with_its_row_and_column(string text, string says)
    {
        var faults = new List<TableFault>();
        StringTableReader.Read(Table, text, faults);
        // Other faults may be reported beside the expected one; only its presence is checked.
        Assert.Contains(faults, f => f.ToString().Contains(says, StringComparison.Ordinal));
    }

    [Fact]
    public void A_translation_is_compared_key_by_key_and_argument_by_argument()
    {
        // The translation drops {0} from shop.coins, lacks shop.title and adds shop.extra, which
        // makes the three faults. card.info has its two arguments in swapped order, and the count
        // of three shows that order is not compared.
        var english = new Dictionary<string, string> { ["shop.coins"] = "You have {0} coins", ["shop.title"] = "Shop", ["card.info"] = "{version} of {number}" };
        var translation = new Dictionary<string, string> { ["shop.coins"] = "Du hast Münzen", ["card.info"] = "{number} von {version}", ["shop.extra"] = "Mehr" };
        var faults = StringTableCheck.Compare("Strings/de", english, translation).Select(f => f.ToString()).ToList();
        Assert.Equal(3, faults.Count);
        Assert.Contains(faults, f => f.Contains("shop.coins has the arguments none where English has {0}"));
        Assert.Contains(faults, f => f.Contains("shop.title has no text"));
        Assert.Contains(faults, f => f.Contains("shop.extra is no key of Strings/en"));
    }

    [Fact]
    public void A_broken_shipped_table_stops_the_start_and_the_check_names_it()
    {
        var broken = new OverlayResources(ContentFolder.Shipped()).With(StringTables.EnglishTable, Header + "shop.title,,\n");
        Assert.Contains(StartupTables.Unreadable(broken), f => f.Table == StringTables.EnglishTable && f.Message.Contains("has no text"));
        Assert.Contains(ContentChecker.Check(broken).Faults, f => f.Table == StringTables.EnglishTable);
    }

    [Fact]
    public void A_missing_table_leaves_the_game_with_no_words_and_logs_it()
    {
        var lines = new MemoryLogSink();
        // The null makes the overlay answer as if the table were absent. Loading must still return
        // a usable table, whose lookups give an empty text.
        var texts = StringTables.Load(new OverlayResources(ContentFolder.Shipped()).With(StringTables.EnglishTable, null), Locale.English, new Log(lines));
        Assert.Equal("", texts.Text("game.title"));
        Assert.Contains(lines.Errors, l => l.Contains("Strings/en is null"));
    }
}
