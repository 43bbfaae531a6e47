using com.nimbleon.popuphost;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>
/// A completed quest's conversation is owed until it has been read to its end: a quit or a kill in the seconds
/// between the completion and the conversation's end leaves it to the next start, which plays it and only then
/// opens what it unlocks.
/// </summary>
public class OwedConversationTests
{
    private static readonly string Table = string.Join("\n", QuestGame.Header,
        "A,Scrub,,COUNTER,5,COUNTER,conv_welcome,CLEANING_ITEMS 2 1,,,",
        "B,Sweep,A,FLOOR,7,FLOOR,,CLEANING_ITEMS 3 1,,,") + "\n";

    private static TestWorld Game() => TestWorld.Create().WithQuests(Table).PastSplash();

    private static string OpenIds(GameWorld world) => string.Join(" ", world.Resolve<IOpenQuests>().GetQuests().Select(q => q.GetId()));

    /// <summary>What a player meets from here: the conversation that plays (if any), what is open while it plays and after it.</summary>
    private static string Meets(GameWorld world)
    {
        world.Host.RunUntil(() => PopupHost.IsOpen<ConversationPopup>(), maxFrames: 12 * 60);
        var conversation = PopupHost.Get<ConversationPopup>();
        var shown = conversation?.Conversation?.GetId() ?? "none";
        var during = OpenIds(world);
        conversation?.Close();
        world.Seconds(1);
        return $"conversation {shown}; open while it plays: [{during}]; open after: [{OpenIds(world)}]; owed: [{world.Store.GetString(QuestsManager.OwedConversationsKey)}]";
    }

    [Fact]
    public void A_kill_at_any_write_before_the_conversation_has_been_read_plays_it_at_the_next_start_and_then_opens_the_next_quest()
    {
        var played = new FlushRecordingStore();
        using (var first = Game().WithStore(played.Store).Start())
        {
            played.Record();
            first.Resolve<IQuestsManager>().Debug_CompleteQuest(first.Resolve<IQuestsData>().GetQuest("A")!);
            first.Seconds(1); // the conversation comes two seconds after the completion
        }
        var met = played.DistinctStates().Select(store =>
        {
            using var restarted = Game().WithStore(store).Start();
            return Meets(restarted);
        }).ToList();
        Assert.True(met.Count >= 2, "the completion reached the store in no flush");
        Assert.Equal("conversation none; open while it plays: [A]; open after: [A]; owed: []", met[0]);
        Assert.All(met.Skip(1), m => Assert.Equal("conversation conv_welcome; open while it plays: []; open after: [B]; owed: []", m));
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_conversation_plays_it_again_and_one_after_its_end_plays_none()
    {
        var store = new Engine.Storage.MemoryKeyValueStore();
        using (var first = Game().WithStore(store).Start())
        {
            first.Resolve<IQuestsManager>().Debug_CompleteQuest(first.Resolve<IQuestsData>().GetQuest("A")!);
            first.Seconds(2.5);
            Assert.True(PopupHost.IsOpen<ConversationPopup>());
        }
        using (var second = Game().WithStore(store).Start())
            Assert.Equal("conversation conv_welcome; open while it plays: []; open after: [B]; owed: []", Meets(second));
        using (var third = Game().WithStore(store).Start())
            Assert.Equal("conversation none; open while it plays: [B]; open after: [B]; owed: []", Meets(third));
    }
}
