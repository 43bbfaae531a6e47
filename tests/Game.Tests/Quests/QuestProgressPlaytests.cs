/*
 * Plays quest chains through a running game by completing quests, stepping time and reading the
 * open quests, the stored progress and the popups. Without a table of its own a test gets the
 * chain where A unlocks B, and A with B unlock C. Completing a quest stores it and closes it at
 * once, but its successors open only about two seconds later, or once its conversation has closed.
 * A test therefore has to advance the host before it looks for the next quest.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.Restaurant;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestProgressPlaytests
{
    private sealed class CountingListener : IQuestItemChangedEventListener
    {
        public int Told;
        public void HandleItemChange() => Told++;
    }

    [Fact]
    public void A_fresh_game_opens_the_first_quest_alone()
    {
        using var game = QuestGame.Start();
        Assert.Equal(new[] { "A" }, game.OpenIds());
    }

    /// <summary>
    /// Stored progress is a list of ids separated by commas. Blank entries and ids the table lacks
    /// are passed over, so "gone,A," opens B just as "A," does.
    /// </summary>
    [Theory]
    [InlineData("A,", new[] { "B" })]
    [InlineData("A,B,", new[] { "C" })]
    [InlineData(",A,,B", new[] { "C" })]
    [InlineData("A,B,C,", new string[0])]
    [InlineData("gone,A,", new[] { "B" })]
    public void Start_up_opens_what_the_stored_progress_has_unlocked(string stored, string[] open)
    {
        var store = new MemoryKeyValueStore();
        // Has to be stored before the game starts, since start-up is what reads it.
        store.SetString(QuestsProgress.QuestsProgressKey, stored);
        using var game = QuestGame.Start(store: store);
        Assert.Equal(open, game.OpenIds());
        // Holds for the "A,B,C," row too: starting with every quest done opens no out-of-content
        // notice.
        Assert.False(PopupHost.IsOpen<ContentEndedPopup>());
    }

    [Fact]
    public void The_chain_opens_quest_by_quest_and_ends_with_the_out_of_content_notice()
    {
        using var game = QuestGame.Start();
        var listener = new CountingListener();
        game.Registry.Resolve<IQuestItemChangedEventHandler>()!.AddListener(listener);
        // Exactly enough for the whole chain: A takes cells 10 and 11, B takes 12, and C takes
        // both level 2 tools in 13 and 14.
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1), (12, "CLEANING_ITEMS", 3), (13, "TOOL_ITEMS", 2), (14, "TOOL_ITEMS", 2));
        var xp = game.Inventory.GetCurrentExperience().GetExperiencePoints();

        game.Manager().CompleteQuest(game.Quest("A"));
        Assert.Null(game.ModelAt(10));
        Assert.Null(game.ModelAt(11));
        Assert.Equal("A,", game.Store.GetString(QuestsProgress.QuestsProgressKey));
        Assert.Equal(xp + 5, game.Inventory.GetCurrentExperience().GetExperiencePoints());
        Assert.Empty(game.OpenIds());
        // Brackets the delay: nothing is open after 1.9 seconds, and B is open after 2.1.
        game.Host.Seconds(1.9);
        Assert.Empty(game.OpenIds());
        game.Host.Seconds(0.2);
        Assert.Equal(new[] { "B" }, game.OpenIds());

        // B names the conversation talk_b, yet C opens after the same wait without the test
        // closing any popup.
        game.Manager().CompleteQuest(game.Quest("B"));
        game.Host.Seconds(2.1);
        Assert.Equal(new[] { "C" }, game.OpenIds());
        Assert.Equal("A,B,", game.Store.GetString(QuestsProgress.QuestsProgressKey));
        Assert.False(PopupHost.IsOpen<ContentEndedPopup>());

        game.Manager().CompleteQuest(game.Quest("C"));
        // Read after the completion, so that only notifications from the delayed unlock step could
        // change the count.
        var toldBefore = listener.Told;
        game.Host.Seconds(2.1);
        Assert.Empty(game.OpenIds());
        // The last unlock step examines no quest, so it raises nothing, and the notice shows.
        Assert.Equal(toldBefore, listener.Told);
        Assert.True(PopupHost.IsOpen<ContentEndedPopup>());
    }

    [Fact]
    public void A_quest_with_a_conversation_hides_the_buttons_and_opens_its_successors_when_the_conversation_ends()
    {
        using var game = QuestGame.Start(string.Join("\n", QuestGame.Header,
            "A,Scrub,,COUNTER,5,COUNTER,conv_welcome,CLEANING_ITEMS 2 1,,,",
            "B,Sweep,A,FLOOR,7,FLOOR,,CLEANING_ITEMS 3 1,,,") + "\n");
        var questButton = game.Scene.Find("OpenQuestListButton")!.GetComponent<Engine.UI.Button>()!;
        // The development completion asks for no items, so the board can stay without any.
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        Assert.False(questButton.Interactable);
        game.Host.Seconds(2.1);
        Assert.True(PopupHost.IsOpen<ConversationPopup>());
        // B stays shut while the conversation is open, although the usual delay has passed.
        Assert.Empty(game.OpenIds());

        PopupHost.Get<ConversationPopup>()!.Close();
        game.Host.Seconds(1);
        Assert.Equal(new[] { "B" }, game.OpenIds());
        Assert.True(questButton.Interactable);
    }

    [Fact]
    public void A_quest_the_board_cannot_pay_for_is_left_alone()
    {
        using var game = QuestGame.Start();
        // Locked items are not the player's to give.
        game.WithItems((10, "CLEANING_ITEMS", 2, true), (11, "TOOL_ITEMS", 1, false));
        game.Manager().CompleteQuest(game.Quest("A"));
        Assert.Equal(new[] { "A" }, game.OpenIds());
        // This unlocked tool meets its own requirement, so its survival shows that a payment which
        // falls short takes nothing at all, not even the part it could.
        Assert.NotNull(game.ModelAt(11));
        Assert.Equal("", game.Store.GetString(QuestsProgress.QuestsProgressKey));
    }

    [Fact]
    public void Counts_completability_and_wanted_items_follow_the_board()
    {
        using var game = QuestGame.Start();
        var open = game.Open();
        var a = game.Quest("A");
        Assert.True(open.IsQuestItem("TOOL_ITEMS", 1));
        // The level counts as well as the type: A wants the tool at level 1 only.
        Assert.False(open.IsQuestItem("TOOL_ITEMS", 2));
        Assert.False(open.IsCompletable(a));
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1));
        Assert.True(open.IsCompletable(a));
        Assert.Equal(1, open.GetCompletableQuestsCount());
        // A quest that requires nothing is not completable, even though no item is missing.
        Assert.False(open.IsCompletable(new QuestData { id = "empty" }));
        // COUNTER is the target of A, which is open; FLOOR belongs to B, which still waits for A.
        Assert.True(open.HasOpenQuest("COUNTER"));
        Assert.False(open.HasOpenQuest("FLOOR"));
    }

    [Fact]
    public void The_development_completion_takes_no_items_and_still_opens_the_next_quest()
    {
        using var game = QuestGame.Start();
        game.WithItems((10, "CLEANING_ITEMS", 2));
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        // A would want this very item, so finding it still in place shows that nothing was paid.
        Assert.NotNull(game.ModelAt(10));
        game.Host.Seconds(2.1);
        Assert.Equal(new[] { "B" }, game.OpenIds());
    }

    /// <summary>A store that remembers the progress and the board record at every flush.</summary>
    private sealed class FlushWatcher : IKeyValueStore
    {
        private readonly MemoryKeyValueStore inner = new();
        /// <summary>
        /// One entry per flush, oldest first, holding the progress and board texts as they stood at
        /// that moment.
        /// </summary>
        public readonly List<(string Progress, string Board)> Flushes = new();
        public bool HasKey(string key) => inner.HasKey(key);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public IReadOnlyList<KeyValuePair<string, string>> Snapshot() => inner.Snapshot();
        public void Flush()
        {
            // Recorded before the flush is passed on, from the values already set in the inner
            // store.
            Flushes.Add((inner.GetString(QuestsProgress.QuestsProgressKey), inner.GetString("SaveData")));
            inner.Flush();
        }
    }

    [Fact]
    public void The_items_taken_and_the_quest_completed_reach_the_store_in_one_flush()
    {
        // A completion once flushed the board after each item and the progress after that: a kill in between lost the items.
        var store = new FlushWatcher();
        using var game = QuestGame.Start(store: store);
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1));
        // Read once the items are placed, so the payment is what makes the board differ from it.
        var boardBefore = store.GetString("SaveData");
        // Leaves out the flushes made by start-up and by placing the items.
        var first = store.Flushes.Count;

        game.Manager().CompleteQuest(game.Quest("A"));

        var during = store.Flushes.Skip(first).ToList();
        Assert.NotEmpty(during);
        // Passes a flush with the old board, or one whose progress is "A,"; the single pair it
        // rejects is a changed board without the completed quest.
        Assert.All(during, f => Assert.True(f.Board == boardBefore || f.Progress == "A,", "a flush held the paid board without the completed quest"));
        // The last flush must hold both changes, or the loop above could pass with neither of them
        // stored.
        Assert.Equal("A,", during[^1].Progress);
        Assert.NotEqual(boardBefore, during[^1].Board);
    }
}
