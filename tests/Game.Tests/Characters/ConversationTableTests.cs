/*
 * Pins down how the conversation and cast tables are read, with no game running. Single cells go
 * straight to ParseCharacterLinesData, which splits them at the colon into a header of slot,
 * speaker, expression and leaving word, and the sentences after it. Whole tables go through Read,
 * which gets its text directly and turns rows into conversations and turns. In the cases here,
 * missing parts come back as slot 0, empty texts or empty lists, and not as exceptions.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Characters;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

public class ConversationTableTests
{
    private static Conversations Read(string table) => new ConversationsDataFactory(new NullResources(), NullLog.Instance).Read(table);

    /// <summary>
    /// A leading number in the header is the slot; without one the slot is 0 and the first piece is
    /// the speaker. Semicolons split the sentences except inside double quotes, so "Well, then;
    /// yes" in quotes stays one sentence and loses its quotes. Only one pair is removed, which
    /// leaves a doubled pair with one, and a quote without a partner stays in the text.
    /// </summary>
    [Theory]
    [InlineData("1;chef:Hello;How are you?", 1, "chef", false, new[] { "Hello", "How are you?" })]
    [InlineData("chef:Hi", 0, "chef", false, new[] { "Hi" })]
    [InlineData("waiter;animateOutAfter:Bye", 0, "waiter", true, new[] { "Bye" })]
    [InlineData("2;waiter;animateOutAfter:Well;Then", 2, "waiter", true, new[] { "Well", "Then" })]
    [InlineData("3;chef:One: two", 3, "chef", false, new[] { "One" })]                 // text after a second colon is lost
    [InlineData("chef;later:Hi", 0, "chef", false, new[] { "Hi" })]
    [InlineData("chef;animateoutafter:Hi", 0, "chef", false, new[] { "Hi" })]          // the word is case-sensitive
    [InlineData(" 4 ;chef:Hi", 4, "chef", false, new[] { "Hi" })]                      // blanks around the slot number
    [InlineData("chef:\"a\";", 0, "chef", false, new[] { "a", "" })]                  // empty pieces stay
    [InlineData("chef:\"Well, then; yes\"", 0, "chef", false, new[] { "Well, then; yes" })]
    [InlineData("chef:\"only at the start", 0, "chef", false, new[] { "\"only at the start" })]
    [InlineData("chef:\"\"twice\"\"", 0, "chef", false, new[] { "\"twice\"" })]
    [InlineData("chef", 0, "chef", false, new[] { "" })]                               // no colon: one empty sentence
    public void A_lines_cell_gives_slot_speaker_exit_and_sentences(string cell, int slot, string speaker, bool animateOut, string[] sentences)
    {
        var turn = ConversationsDataFactory.ParseCharacterLinesData(cell);
        Assert.Equal(slot, turn.GetSlot());
        Assert.Equal(speaker, turn.GetCharacterId());
        Assert.Equal(animateOut, turn.AnimateOutAfter());
        Assert.Equal(sentences, turn.GetSentences());
    }

    /// <summary>
    /// The piece after the speaker is the expression unless it is animateOutAfter. In
    /// "1;gruffo;grumpy;animateOutAfter:Hi" the 1 is the slot, gruffo the speaker, grumpy the face,
    /// and the last word makes him leave.
    /// </summary>
    [Theory]
    [InlineData("gruffo;happy:Hi", 0, "happy", false)]
    [InlineData("1;gruffo;grumpy;animateOutAfter:Hi", 1, "grumpy", true)]
    [InlineData("2;gruffo;animateOutAfter:Hi", 2, "", true)]
    [InlineData("gruffo:Hi", 0, "", false)]
    [InlineData("gruffo;animateOutAfter;happy:Hi", 0, "", true)]       // after the word an expression is never read
    [InlineData("gruffo;happy;later:Hi", 0, "happy", false)]
    public void An_expression_may_follow_the_speaker_before_the_word_to_leave(string cell, int slot, string expression, bool animateOut)
    {
        var turn = ConversationsDataFactory.ParseCharacterLinesData(cell);
        Assert.Equal(slot, turn.GetSlot());
        Assert.Equal("gruffo", turn.GetCharacterId());
        Assert.Equal(expression, turn.GetExpression());
        Assert.Equal(animateOut, turn.AnimateOutAfter());
        Assert.Equal(new[] { "Hi" }, turn.GetSentences());
    }

    [Fact]
    public void A_header_number_without_a_name_gives_an_empty_speaker()
    {
        // The lone number is not mistaken for the speaker's id.
        Assert.Equal("", ConversationsDataFactory.ParseCharacterLinesData("1:Hello").GetCharacterId());
    }

    [Theory]
    [InlineData("id,lines\n")]
    [InlineData("lines,id\n")]
    public void Rows_under_an_id_add_turns_to_it_whatever_the_column_order(string header)
    {
        var swapped = header.StartsWith("lines");
        // Cells switch places together with the header, so both runs describe the same table.
        string Row(string id, string lines) => swapped ? $"{lines},{id}" : $"{id},{lines}";
        // The first row has no id above it and is dropped. The hello row opens a conversation, and
        // its empty cell adds no turn; the next two rows add chef and waiter. The repeated header
        // is skipped, and the second hello becomes a conversation of its own.
        var table = header + string.Join("\n",
            Row("", "chef:Too early"),
            Row("hello", ""),
            Row("", "chef:Hi"),
            Row("", "1;waiter:Welcome"),
            header.TrimEnd(),
            Row("bye", "chef:Bye"),
            Row("hello", "chef:The second hello"));

        var conversations = Read(table);

        Assert.Equal(new[] { "hello", "bye", "hello" }, conversations.GetConversations().Select(c => c.GetId()));
        // Two conversations share this id, and the lookup gives the first: its turns are chef and
        // waiter, not the single turn of the later one.
        var hello = conversations.GetConversation("hello")!;
        Assert.Equal(new[] { "chef", "waiter" }, hello.GetLines().Select(l => l.GetCharacterId()));
        // Asking twice gives the same list object, so the turns are not built anew for each call.
        Assert.Same(hello.GetLines(), hello.GetLines());
        Assert.Equal("Welcome", hello.GetSpeakerLines(1).GetSentences()[0]);
        Assert.Null(conversations.GetConversation("Hello"));
    }

    /// <summary>
    /// A missing lines column and a row cut short end alike: the conversation is kept with no
    /// turns.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("id\nhello", new[] { "hello" })]                       // no lines column: conversations without turns, not a crash
    [InlineData("id,lines\nhello", new[] { "hello" })]                 // a row shorter than the header
    [InlineData("id,lines\nhello\nbye,chef:Bye", new[] { "hello", "bye" })] // and the rows after it still read
    public void A_table_the_reader_cannot_use_fully_gives_what_it_can(string table, string[] ids)
    {
        var conversations = Read(table);
        Assert.Equal(ids, conversations.GetConversations().Select(c => c.GetId()));
        // "hello" never has a turn it could use; "bye" keeps its own.
        Assert.All(conversations.GetConversations(), c => Assert.Equal(c.GetId() == "bye" ? 1 : 0, c.GetLines().Count));
    }

    /// <summary>
    /// Columns are found by their header names, in whatever order they stand. Expressions are split
    /// at semicolons, trimmed, and dropped when empty, so "happy; surprised ;;" gives two.
    /// </summary>
    [Theory]
    [InlineData("id,name,portrait\nrosa,Rosa,Art/Rosa\n", new string[0])]                              // the column may be left out
    [InlineData("id,name,portrait,expressions\nrosa,Rosa,Art/Rosa,happy; surprised ;;\n", new[] { "happy", "surprised" })]
    [InlineData("expressions,portrait,name,id\nworried,Art/Rosa,Rosa,rosa\n", new[] { "worried" })]
    public void The_cast_table_lists_each_characters_expressions(string table, string[] expressions)
    {
        var rosa = Assert.Single(CharacterTable.Read(table, NullLog.Instance));
        Assert.Equal(("rosa", "Rosa", "Art/Rosa"), (rosa.Id, rosa.Name, rosa.Portrait));
        Assert.Equal(expressions, rosa.Expressions);
        // The path is joined from its two parts without asking whether the character lists that
        // expression; in the first case the list is empty and the path still comes back.
        Assert.Equal("Art/Rosa-worried", CharacterTable.ExpressionPortrait(rosa.Portrait, "worried"));
    }

    /// <summary>
    /// The reader's constructor wants resources, but Read is handed its text, so an implementation
    /// that finds nothing is enough.
    /// </summary>
    private sealed class NullResources : Engine.Resources.IResources
    {
        public string? LoadText(string path) => null;
        public Engine.Rendering.Sprite? LoadSprite(string path) => null;
        public IReadOnlyList<Engine.Rendering.Sprite> LoadSprites(string path) => Array.Empty<Engine.Rendering.Sprite>();
        public Engine.Rendering.Font? LoadFont(string path, int baseSize = 64) => null;
        public Engine.Audio.AudioClip? LoadAudio(string path) => null;
        public IReadOnlyList<string> List(string folder) => Array.Empty<string>();
    }
}
