/*
 * Plays a completed quest through to its conversation and on to the next quest. Quest A names a
 * conversation and quest B depends on A, so B may open only once the popup has gone.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Tests.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Characters;

public class QuestConversationPlaytests
{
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
        // Brackets the pause from both sides: nothing is open at 1.9 seconds, and the popup is
        // there at 2.2.
        game.Host.Seconds(1.9);
        Assert.Null(PopupHost.Get<ConversationPopup>());
        game.Host.Seconds(0.3);
        var popup = PopupHost.Get<ConversationPopup>();
        Assert.NotNull(popup);
        Assert.Equal("conv_welcome", popup!.Conversation!.GetId());

        game.Host.Seconds(5);
        Assert.Empty(game.OpenIds());              // the conversation holds the next quest back

        game.Host.PressKey(Key.Escape);
        game.Host.RunUntil(() => PopupHost.Get<ConversationPopup>() == null, 120);
        // Gives the game one more frame after the popup has gone, so that B can open.
        game.Host.Frame();
        Assert.Equal(new[] { "B" }, game.OpenIds());
    }
}
