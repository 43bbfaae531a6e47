/*
 * Plays through the help a player gets when planning for a quest: the makers of an item, the ticks
 * on items a ready quest needs, and completing a quest from the list. The first tests ask the
 * catalogue and ItemMakers directly. The others start a game on a small quest table, put items on
 * chosen slots, open popups by taps or direct calls, and let time run before reading the result.
 * Item tuples give slot, type, level and, where present, whether the item is locked.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Content;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>
/// Help to plan: where a needed item comes from, ticks on the items a ready quest needs, and completing a
/// ready quest from the list.
/// </summary>
public class PlanningHelpPlaytests
{
    /// <summary>One quest, asking for a soap and a nail.</summary>
    private static readonly string SoapAndNail = string.Join("\n", QuestGame.Header,
        "A,Scrub,,COUNTER,5,COUNTER,,CLEANING_ITEMS 2 1,TOOL_ITEMS 1 1,,") + "\n";

    /// <summary>
    /// Each maker is written as type:level:kind, joined by spaces in the order the catalogue
    /// returns them. A type without makers and an unknown type both give an empty string.
    /// </summary>
    [Theory]
    // Generators first (table order), then chests, then crates; a type never makes itself.
    [InlineData("CLEANING_ITEMS", "GENERATOR_ITEMS:1:Generator DELIVERY_CRATE:1:Generator WOODEN_CRATE:1:Crate")]
    [InlineData("TOOL_ITEMS", "OVEN_ITEMS:1:Generator DELIVERY_CRATE:1:Generator WOODEN_CRATE:1:Crate")]
    [InlineData("COIN_ITEMS", "SEA_CHEST:1:Chest WOODEN_CRATE:1:Crate")]
    [InlineData("OVEN_ITEMS", "WOODEN_CRATE:1:Crate")]
    [InlineData("EXP_ITEMS", "")]
    [InlineData("NO_SUCH_ITEM", "")]
    public void The_catalogue_names_what_makes_each_type(string type, string expected)
    {
        using var game = new BoardGame();
        var makers = game.Catalogue.GetMakersOf(type).Select(m => $"{m.Type}:{m.Level}:{m.Kind}");
        Assert.Equal(expected, string.Join(" ", makers));
    }

    [Fact]
    public void A_maker_counts_from_the_first_level_that_makes_the_type()
    {
        // Levels 2 and 3 both make BREAD, yet one maker is expected, at level 2: the higher level
        // must not add a second entry.
        var stove = new MergeableItemData("STOVE");
        stove.AddSpawnData(2, new MergeableItemSpawn("BREAD", 1, 1));
        stove.AddSpawnData(3, new MergeableItemSpawn("BREAD", 2, 1));
        var makers = new ItemMakers(new Dictionary<string, MergeableItemData> { ["STOVE"] = stove }, Array.Empty<(string, int)>());
        Assert.Equal(new ItemMaker("STOVE", 2, MakerKind.Generator), Assert.Single(makers.Of("BREAD")));
    }

    [Fact]
    public void A_needed_item_tapped_in_the_quest_list_names_its_makers_and_rings_them_on_the_board()
    {
        using var game = QuestGame.Start(SoapAndNail);
        // An unlocked shelf makes soaps' sponges; a locked one cannot be tapped, so it is not pointed at.
        game.WithItems((29, "GENERATOR_ITEMS", 1, false), (40, "GENERATOR_ITEMS", 2, true)).OpenMergeView();
        game.World.TapAt("QuestListButton");
        game.Host.Seconds(0.5);
        // Input to the board is off while the list lies over it.
        Assert.False(game.Input.GetInputEnabled());

        // Panels follow the quest's item slots, so index 0 is the soap and index 1 the nail.
        var soap = PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentsInChildren<RequiredItemPanel>()[0];
        game.Host.Tap(NamedObjectPosition.CentreOnCanvas(game.Scene, soap.GameObject));
        game.Host.Seconds(0.5);

        var chain = PopupHost.Get<MatchChainPopup>()!;
        Assert.Equal("CLEANING_ITEMS", chain.ItemType);
        // Only the shelf is marked as on the board, because neither crate has been placed there.
        Assert.Equal("Comes from: Shelf (on your board), Delivery Crate, Crate", chain.makersText!.Text);
        Assert.True(game.Board.GetMatchSlot(29).IsMakerHighlighted);
        Assert.False(game.Board.GetMatchSlot(40).IsMakerHighlighted);

        // Closing the chain must take the ring off the board again but leave the list beneath it
        // open.
        chain.ClosePopup();
        game.Host.Seconds(0.5);
        Assert.False(game.Board.GetMatchSlot(29).IsMakerHighlighted);
        // The list is still over the board, which must stay still under it.
        Assert.True(PopupHost.IsOpen<QuestListPopup>());
        Assert.False(game.Input.GetInputEnabled());
    }

    [Fact]
    public void The_chain_from_the_restaurant_says_where_an_item_comes_from_without_a_board()
    {
        using var game = QuestGame.Start(SoapAndNail);
        // The merge view is not opened here, so the stove has to be recognised as on the board
        // without the board being shown.
        game.WithItems((29, "OVEN_ITEMS", 1));
        var popup = PopupHost.Show<QuestPopup, Game.Quests.IQuestData>(game.Quest("A"))!;
        game.Host.Seconds(0.5);
        popup.GameObject.GetComponentsInChildren<RequiredItemPanel>()[1].ShowChain();
        game.Host.Seconds(0.5);
        Assert.Equal("Comes from: Stove (on your board), Delivery Crate, Crate", PopupHost.Get<MatchChainPopup>()!.makersText!.Text);
    }

    [Fact]
    public void An_item_nothing_makes_reads_as_merged_and_one_of_a_single_level_says_nothing()
    {
        using var game = new BoardGame();
        // EXP_ITEMS has no makers but does have a chain, so the text says it comes from merging.
        // For the unknown type below, the text object itself is switched off.
        var chain = PopupHost.Show<MatchChainPopup, string>("EXP_ITEMS")!;
        Assert.Equal(TestTexts.English.Text("chain.merged_only"), chain.makersText!.Text);
        chain.ClosePopup();
        game.Host.Seconds(0.5);
        chain = PopupHost.Show<MatchChainPopup, string>("NO_SUCH_ITEM")!;
        Assert.False(chain.makersText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Looks the slot up afresh on each call, so it shows the item there now, even after a merge.
    /// The slot must hold an item, or the lookup fails on null.
    /// </summary>
    private static IIsRequiredQuestItemIcon Mark(BoardGame game, int index) =>
        game.Board.GetMatchSlot(index).GetMergeableItem()!.IsRequiredQuestItemIcon!;

    [Fact]
    public void Items_of_a_ready_quest_wear_a_tick_which_comes_and_goes_with_the_board()
    {
        using var game = QuestGame.Start(SoapAndNail);
        game.WithItems((10, "CLEANING_ITEMS", 2, false), (11, "TOOL_ITEMS", 1, true), (12, "TOOL_ITEMS", 1, false), (13, "TOOL_ITEMS", 1, false))
            .OpenMergeView();
        // The quest is ready with one soap and the free nails. Both free nails wear the tick
        // although one would be enough.
        Assert.True(Mark(game, 10).IsReady);
        Assert.True(Mark(game, 12).IsReady);
        Assert.False(Mark(game, 11).IsReady); // locked: not the player's to give

        // Two nails merged into a screw leave the quest without its nail: the soap goes back to the scroll.
        game.DragCell(12, 13);
        // The merge used up both free nails, and the locked one in slot 11 does not count, so the
        // quest is no longer ready.
        Assert.False(Mark(game, 10).IsReady);
        // Losing the tick must not hide the badge: the soap is still needed, so the badge stays
        // with its scroll showing.
        var badge = game.Board.GetMatchSlot(10).GetMergeableItem()!.GameObject.FindInChildren("QuestBadge")!;
        Assert.True(badge.ActiveSelf);
        Assert.True(badge.FindInChildren("Scroll")!.ActiveSelf);

        // A nail put down from outside the board makes the quest ready again.
        game.Grid.PlaceItem(20, 1, "TOOL_ITEMS", null, false);
        game.Settle();
        Assert.True(Mark(game, 10).IsReady);
        Assert.True(Mark(game, 20).IsReady);
    }

    [Fact]
    public void A_ready_quest_is_completed_from_the_list_over_the_board_which_then_closes()
    {
        using var game = QuestGame.Start(SoapAndNail);
        // One nail more than the quest asks for, so the counts below can show that exactly one was
        // taken.
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "TOOL_ITEMS", 1), (12, "TOOL_ITEMS", 1)).OpenMergeView();
        game.World.TapAt("QuestListButton");
        game.Host.Seconds(0.5);

        var complete = PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentInChildren<CompleteFromListButton>()!;
        game.Host.Tap(NamedObjectPosition.CentreOnCanvas(game.Scene, complete.GameObject));
        // Completion is checked straight after the tap, before any more time runs. Closing the
        // popups is given two seconds further down.
        Assert.Contains("A", game.Registry.Resolve<Game.Quests.Progress.IQuestsProgress>()!.GetCompletedQuestIds());
        Assert.Equal(1, game.CountOf("TOOL_ITEMS", 1));
        Assert.Equal(0, game.CountOf("CLEANING_ITEMS", 2));
        Assert.Equal(1, game.Played(QuestPopup.CompletedSound));
        game.Host.Seconds(2);
        Assert.False(PopupHost.IsOpen<QuestListPopup>());
        Assert.False(PopupHost.IsOpen<MergeMinigamePopup>());
        // The stored board agrees: the payment landed with the completion.
        Assert.False(game.World.StoredRecord().mergeItems!.ContainsKey(10));
    }

    [Fact]
    public void A_quest_short_of_items_has_no_complete_button_and_its_panel_cannot_complete_it()
    {
        using var game = QuestGame.Start(SoapAndNail);
        // The nail is missing, so the quest cannot be paid for.
        game.WithItems((10, "CLEANING_ITEMS", 2));
        game.Scene.Find("OpenQuestListButton")!.GetComponent<Button>()!.Click();
        game.Host.Seconds(0.5);
        var panel = PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentInChildren<OpenQuestPanel>()!;
        // The button exists in the panel but is inactive, which is why it is looked up by name and
        // its state read.
        Assert.False(panel.GameObject.FindInChildren(nameof(CompleteFromListButton))!.ActiveSelf);
        // Calls the panel directly, past the hidden button, to show that the panel itself refuses:
        // the soap is not taken and the list stays open.
        panel.CompleteQuest();
        Assert.Equal(1, game.CountOf("CLEANING_ITEMS", 2));
        Assert.True(PopupHost.IsOpen<QuestListPopup>());
    }
}
