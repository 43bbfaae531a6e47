/*
 * Runs the same two scenarios against three notifications that come from two handler classes.
 * Handler turns a kind name into add, remove and tell delegates, so the test bodies need not know
 * which class they drive. Listener implements both interfaces and counts into one field, which
 * lets it join either handler.
 */
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>Both quest notifications tell their listeners over a copy of the list taken first.</summary>
public class QuestListenerTests
{
    private sealed class Listener : IQuestItemChangedEventListener, IQuestProgressEventListener
    {
        public int Told;
        /// <summary>
        /// Runs inside the notification, so it can change the listener list while the handler is
        /// still going through it.
        /// </summary>
        public Action? OnTold;
        public void HandleItemChange() { Told++; OnTold?.Invoke(); }
        public void HandleQuestCompleted() { Told++; OnTold?.Invoke(); }
    }

    public static TheoryData<string> Kinds => new() { "item status", "new quest", "completed" };

    /// <summary>
    /// The three delegates belong to one new handler; a second call would give an unrelated
    /// listener list.
    /// </summary>
    private static (Action<Listener> Add, Action<Listener> Remove, Action Tell) Handler(string kind)
    {
        if (kind == "completed")
        {
            var progress = new QuestProgressEventHandler();
            return (progress.AddListener, progress.RemoveListener, progress.HandleQuestCompleted);
        }
        var items = new QuestItemStatusChangedEventHandler();
        return (items.AddListener, items.RemoveListener, kind == "new quest" ? items.HandleNewQuestStarted : items.HandleItemStatusChanged);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_listener_may_remove_itself_and_add_another_while_being_told(string kind)
    {
        var (add, remove, tell) = Handler(kind);
        // Telling an empty list must not throw.
        tell();
        var self = new Listener();
        var later = new Listener();
        var added = new Listener();
        self.OnTold = () => { remove(self); add(added); };
        add(self);
        add(later);

        tell();
        // In the first round self swaps itself for added, yet later is still reached and added has
        // to wait for the next round.
        Assert.Equal((1, 1, 0), (self.Told, later.Told, added.Told));
        tell();
        Assert.Equal((1, 2, 1), (self.Told, later.Told, added.Told));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_listener_added_twice_is_told_twice_and_removed_once_at_a_time(string kind)
    {
        var (add, remove, tell) = Handler(kind);
        var twice = new Listener();
        add(twice);
        add(twice);
        tell();
        remove(twice);
        tell();
        remove(twice);
        remove(twice);
        tell();
        // Two calls, then one after a single removal, then none: 2 + 1 + 0 = 3. The third removal
        // finds nothing and must do no harm.
        Assert.Equal(3, twice.Told);
    }
}
