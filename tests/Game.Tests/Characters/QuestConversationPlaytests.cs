/*
 * Completes quests and checks the conversations they unlock. The first test uses a table of two
 * quests to time the pause before the popup and the opening of the next quest. The second goes
 * through the shipped table, completing the first open quest and reading its conversation to the
 * end before it looks at the open quests again. That order matters, because the next quest is held
 * back until the conversation has closed.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.Quests;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

public class QuestConversationPlaytests
{
    /// <summary>
    /// B names A as the quest before it, so B is the one that has to wait. Only A unlocks a
    /// conversation.
    /// </summary>
    private static readonly string Table = string.Join("\n",
        QuestGame.Header,
        "A,Scrub,,COUNTER,5,COUNTER,conv_welcome,CLEANING_ITEMS 2 1,,,",
        "B,Sweep,A,FLOOR,7,FLOOR,,CLEANING_ITEMS 3 1,,,") + "\n";

    [Fact]
    public void A_quests_conversation_plays_after_the_pause_and_the_next_quest_opens_when_it_ends()
    {
        using var game = QuestGame.Start(Table);
        game.WithItems((10, "CLEANING_ITEMS", 2));

        game.Manager().CompleteQuest(game.Quest("A"));
        game.Host.Seconds(1.9);
        Assert.Null(PopupHost.Get<ConversationPopup>());
        // Nothing shows at 1.9 seconds and the popup is there by 2.2, which sets the pause between
        // those two times.
        game.Host.Seconds(0.3);
        var popup = PopupHost.Get<ConversationPopup>();
        Assert.NotNull(popup);
        Assert.Equal("conv_welcome", popup!.Conversation!.GetId());

        game.Host.Seconds(5);
        Assert.Empty(game.OpenIds());              // the conversation holds the next quest back

        game.Host.PressKey(Key.Escape);
        game.Host.RunUntil(() => PopupHost.Get<ConversationPopup>() == null, 120);
        game.Host.Frame();
        Assert.Equal(new[] { "B" }, game.OpenIds());
    }

    [Fact]
    public void Every_shipped_quest_ends_with_a_locals_word_from_the_first_cleaning_through_the_reopening_to_the_summers_end()
    {
        using var world = TestWorld.Create().LaunchedAt(10).PastSplash().Start();
        var manager = world.Registry.Resolve<IQuestsManager>()!;
        var open = world.Registry.Resolve<IOpenQuests>()!;
        var table = world.Registry.Resolve<IQuestsData>()!;
        var heard = new List<string>();

        // The open quests are read again on each pass, so the loop follows whatever the last
        // completion opened and stops when nothing is left.
        while (open.GetQuests().Count > 0)
        {
            var quest = open.GetQuests()[0];
            manager.Debug_CompleteQuest(quest);
            world.Host.RunUntil(() => PopupHost.Get<ConversationPopup>() != null, 300);
            var popup = PopupHost.Get<ConversationPopup>();
            Assert.True(popup != null, $"{quest.GetId()} played no conversation");
            Assert.Equal(quest.GetUnlocksConversation(), popup!.Conversation!.GetId());
            heard.Add(popup.Conversation.GetId());
            // Read to the end a tap at a time, as a player would: every sentence shown, then the popup closes.
            for (var taps = 0; PopupHost.Get<ConversationPopup>() != null; taps++)
            {
                // Makes a conversation that never closes fail by name instead of looping forever.
                Assert.True(taps < 60, $"{popup.Conversation.GetId()} never ended");
                popup.Next();
                world.Host.Frames(5);
            }
            world.Host.Frames(2);
        }

        // Equal counts mean that no quest in the table was left unopened.
        Assert.Equal(table.GetList().Count, heard.Count);
        // The first act ends on the reopening; the second on the end-of-summer party.
        Assert.Equal(40, heard.IndexOf("conv_grand_reopening") + 1);
        Assert.Equal("conv_closing_party", heard[^1]);
        Assert.Equal(heard.Count, heard.Distinct().Count());
    }
}
