/*
 * Feeds small content folders to ContentChecker, with ConversationsTableCheck as its single check,
 * and searches the printed output for the expected complaints. The Check helper writes a fixed
 * cast and the given conversations and quests, runs the checker and returns what it printed. Rows
 * in the complaints count the header as row 1, so the first row of data is row 2, and columns
 * count from 1. The last test builds its own folder because it needs another cast.
 */
using CopperKettle.Engine.Rendering;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Shell;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

public class ConversationsTableCheckTests
{
    /// <summary>
    /// The default quest unlocks hello, so a table that holds a conversation of that id draws no
    /// complaint about quests.
    /// </summary>
    private static string Check(string conversations, string quests = "id,unlocksConversation\nq1,hello\n")
    {
        // Ghost has neither a name nor a picture, so runs with this cast print complaints even for
        // a good conversation table. Tests therefore look for particular lines and do not expect
        // empty output.
        using var folder = new ContentFolder()
            .Text("Data/Characters.csv", "id,name,portrait,expressions\ngruffo,Gruffo,Art/Characters/Gruffo,happy;grumpy\nghost,,Art/Characters/Ghost\n")
            .Png("Art/Characters/Gruffo").Png("Art/Characters/Gruffo-happy").Png("Art/Characters/Gruffo-grumpy")
            .Text("Data/Conversations.csv", conversations)
            .Text("Data/Quests.csv", quests);
        var output = new StringWriter();
        ContentChecker.Run(folder.Root, output, new[] { new ConversationsTableCheck() }, new HeadlessGraphicsDevice(), new EstimatingTextMeasurer());
        return output.ToString();
    }

    [Fact]
    public void A_sound_table_passes_apart_from_the_casts_own_faults()
    {
        var output = Check("id,lines\nhello,gruffo:Hi.;\"Well, then.\"\n,1;gruffo:Bye.\n");
        Assert.Contains("Data/Characters: row 3, column 2: ghost has no name to show", output);
        Assert.Contains("Data/Characters: row 3, column 3: no picture at Art/Characters/Ghost", output);
        // The word "row" is part of the search, so this rules out only complaints tied to a row of
        // the table.
        Assert.DoesNotContain("Data/Conversations: row", output);
        Assert.DoesNotContain("Data/Quests", output);
    }

    /// <summary>
    /// Where a cell is at fault its column is named, while a row that is too short has only its row
    /// number. In "hello,gruffo:Well, then." the bare comma makes a third cell, hence column 3.
    /// </summary>
    [Theory]
    [InlineData(",gruffo:Too early", "row 2, column 2: lines before the first conversation id")]
    [InlineData("hello,gruffo Hi", "row 2, column 2: the lines need a colon")]
    [InlineData("hello,gruffo:One: two", "row 2, column 2: a second colon")]
    [InlineData("hello,1:Hello", "row 2, column 2: the speaker has no character id")]
    [InlineData("hello,marina:Hello", "row 2, column 2: marina is not one of the characters")]
    [InlineData("hello,3;gruffo:Hello", "row 2, column 2: slot 3 is not one of the popup's slots 0 to 2")]
    [InlineData("hello,gruffo:Hi;;Bye", "row 2, column 2: an empty sentence")]
    [InlineData("hello,gruffo:Hi\nhello,gruffo:Again", "row 3, column 1: the id hello is already used above")]
    [InlineData("hello", "row 2: the row has 1 cells")]
    [InlineData("hello,gruffo:Well, then.", "row 2, column 3: a comma outside double quotes cuts the row")]
    [InlineData("hello,gruffo;sleepy:Hello", "row 2, column 2: gruffo has no expression sleepy (only happy, grumpy)")]
    [InlineData("hello,1;gruffo;animateOutAfter;happy:Hello", "row 2, column 2: the speaker's happy is never read")]
    [InlineData("hello,gruffo;happy;grumpy:Hello", "row 2, column 2: the speaker's grumpy is never read")]
    public void Each_fault_is_named_with_its_row_and_column(string rows, string fault)
    {
        Assert.Contains("Data/Conversations: " + fault, Check("id,lines\n" + rows + "\n"));
    }

    [Fact]
    public void A_sentence_too_long_for_the_text_box_is_named()
    {
        // Forty words of seven letters with 39 spaces between them make one sentence of 319
        // characters.
        var longSentence = string.Join(" ", Enumerable.Repeat("chowder", 40));
        Assert.Contains("does not fit the text box", Check($"id,lines\nhello,gruffo:{longSentence}\n"));
    }

    [Fact]
    public void Every_quest_names_a_conversation_the_table_holds()
    {
        // Row 2 is good, row 3 has a quest without a conversation, row 4 names one that does not
        // exist, and row 5 is a bare comma.
        var output = Check("id,lines\nhello,gruffo:Hi.\n", "id,unlocksConversation\nq1,hello\nq2,\nq3,goodbye\n,\n");
        Assert.Contains("Data/Quests: row 3, column 2: the quest q2 ends without a local's word", output);
        Assert.Contains("Data/Quests: row 4, column 2: the conversation goodbye is not in Data/Conversations", output);
        Assert.DoesNotContain("Data/Quests: row 2", output);
        Assert.DoesNotContain("Data/Quests: row 5", output);   // a row without a quest is no quest
    }

    [Fact]
    public void Each_expression_of_the_cast_needs_its_picture_and_a_name_of_its_own()
    {
        // Three of the four entries are at fault: the second happy is a repeat, animateOutAfter is
        // the word that makes a speaker leave, and surprised has no picture in the folder.
        using var folder = new ContentFolder()
            .Text("Data/Characters.csv", "id,name,portrait,expressions\nrosa,Rosa,Art/Characters/Rosa,happy;happy;animateOutAfter;surprised\n")
            .Png("Art/Characters/Rosa").Png("Art/Characters/Rosa-happy")
            .Text("Data/Conversations.csv", "id,lines\nhello,rosa;happy:Hi.\n")
            .Text("Data/Quests.csv", "id,unlocksConversation\nq1,hello\n");
        var output = new StringWriter();
        ContentChecker.Run(folder.Root, output, new[] { new ConversationsTableCheck() }, new HeadlessGraphicsDevice(), new EstimatingTextMeasurer());

        Assert.Contains("Data/Characters: row 2, column 4: the expression happy is listed twice", output.ToString());
        Assert.Contains("Data/Characters: row 2, column 4: animateOutAfter cannot name an expression", output.ToString());
        Assert.Contains("Data/Characters: row 2, column 4: no picture at Art/Characters/Rosa-surprised", output.ToString());
        // The conversation uses happy, and listing that face twice in the cast does not make its
        // use a fault.
        Assert.DoesNotContain("Data/Conversations: row", output.ToString());
    }
}
