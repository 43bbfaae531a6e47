/*
 * Plays sales on the board and takes them back through the notice that offers to undo them. Most
 * tests start with SellUsedCloset, which sells a generator that has been used and returns the
 * coins and charges from just before the sale as the values to compare with. The offer is then
 * taken by a tap on the notice or by TakeOffer, or left to run out. The rest covers plain notices
 * and clicks at the button's edges and during its fades.
 */
using System.Numerics;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Merging;
using CopperKettle.Game.UI.Notices;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>A sale can be taken back from its notice for a few seconds: the item with its charges, and the coins.</summary>
public class SaleUndoPlaytests
{
    private const int Closet = 24;

    /// <summary>
    /// The cast gives access to members such as Showing, Offering and TakeOffer.
    /// </summary>
    private static Toast Notice(BoardGame game) => (Toast)game.World.Resolve<IToast>();

    /// <summary>The sell button, and yes to the question a generator's sale asks.</summary>
    private static void SellAndSayYes(BoardGame game)
    {
        game.World.TapAt("SellButton");
        // The question must have settled before its yes button can be tapped.
        game.Settle();
        game.World.TapAt("SaleYesButton");
    }

    /// <summary>Sells the closet after one spawn, so that its charges are not full.</summary>
    private static (int Coins, int Charges) SellUsedCloset(BoardGame game)
    {
        // A second shelf makes what the quests want too, so this one may be sold.
        game.WithItems((Closet, "GENERATOR_ITEMS", 1), (40, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.TapCell(Closet);
        game.TapCell(Closet);
        game.TapCell(Closet);
        var coins = game.Inventory.GetCurrentSoft();
        // Read before the sale, because the record leaves the grid with the item. The count is
        // worked out for the clock's present time.
        var charges = game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock).Count;
        SellAndSayYes(game);
        Assert.Null(game.Grid.GetItem(Closet));
        // A level 1 item sells for one coin.
        Assert.Equal(coins + 1, game.Inventory.GetCurrentSoft());
        Assert.Equal("Sold Shelf for 1 coin", Notice(game).Showing);
        Assert.True(Notice(game).Offering);
        return (coins, charges);
    }

    [Fact]
    public void Undo_brings_back_the_item_with_its_charges_takes_the_coins_and_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        int coins, charges;
        // The block disposes the first game before the second one opens the same store, which
        // makes this a restart.
        using (var game = new BoardGame(store))
        {
            (coins, charges) = SellUsedCloset(game);
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            game.World.TapAt("ToastAction");

            Assert.Null(Notice(game).Showing);
            Assert.Equal(coins, game.Inventory.GetCurrentSoft());
            var record = game.Grid.GetItem(Closet)!;
            Assert.Equal(("GENERATOR_ITEMS", 1), (record.itemType, record.itemLevel));
            Assert.Equal(charges, record.spawningStamina!.CurrentStamina(game.Clock).Count);
            // The item comes back selected, as it was when it was sold.
            Assert.True(game.Board.GetMatchSlot(Closet).IsSelected);
            BoardAssert.ModelAndViewsAgree(game);
            var stored = game.World.StoredRecord();
            // The save record must already show both halves of the undo, the coins taken and the
            // item returned; one without the other would give or cost the player something after a
            // restart.
            Assert.Equal(coins, stored.currencies!["SOFT_CURRENCY"]);
            Assert.True(stored.mergeItems!.ContainsKey(Closet));
        }

        using var again = new BoardGame(store);
        again.OpenMergeView();
        Assert.Equal(coins, again.Inventory.GetCurrentSoft());
        Assert.Equal(charges, again.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(again.Clock).Count);
        BoardAssert.ModelAndViewsAgree(again);
    }

    [Fact]
    public void An_undo_from_the_notice_of_a_board_closed_and_opened_again_shows_on_the_new_board()
    {
        using var game = new BoardGame();
        SellUsedCloset(game);
        // The notice outlives the board it came from, so the undo must reach the views of the
        // newly opened one.
        game.CloseMergeView();
        game.OpenMergeView();
        game.World.TapAt("ToastAction");

        Assert.NotNull(game.Grid.GetItem(Closet));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void The_offer_lasts_five_seconds_and_then_the_sale_stands()
    {
        using var game = new BoardGame();
        var (coins, _) = SellUsedCloset(game);
        // Half a second before the limit the offer still stands; one second later, half a second
        // past it, the offer is gone.
        game.Host.Seconds(SaleUndo.Seconds - 0.5);
        Assert.True(Notice(game).Offering);
        game.Host.Seconds(1);
        Assert.Null(Notice(game).Showing);
        Assert.False(Notice(game).Offering);
        Assert.Null(game.Grid.GetItem(Closet));
        Assert.Equal(coins + 1, game.Inventory.GetCurrentSoft());
    }

    [Fact]
    public void A_cell_taken_meanwhile_sends_the_item_to_a_free_one()
    {
        using var game = new BoardGame();
        SellUsedCloset(game);
        // Puts a tool straight into the model on the sold item's old cell, so the undo has to look
        // elsewhere and must not overwrite it.
        game.Grid.SpawnMergeableItem(Closet, 1, "TOOL_ITEMS", null, false);
        Notice(game).TakeOffer();
        Assert.Equal(2, game.CountOf("GENERATOR_ITEMS", 1)); // the one brought back and the second shelf
        Assert.Equal("TOOL_ITEMS", game.Grid.GetItem(Closet)!.itemType);
    }

    [Fact]
    public void Spent_coins_keep_the_sale_and_say_why()
    {
        using var game = new BoardGame();
        SellUsedCloset(game);
        // Adding the negative of the whole balance leaves 0 coins, too few to return the one coin
        // of the sale.
        game.Inventory.AddCurrency("SOFT_CURRENCY", -game.Inventory.GetCurrentSoft());
        Notice(game).TakeOffer();
        Assert.Null(game.Grid.GetItem(Closet));
        Assert.Equal(0, game.Inventory.GetCurrentSoft());
        Assert.Equal(SaleUndo.CoinsSpent(TestTexts.English), Notice(game).Showing);
    }

    [Fact]
    public void A_plain_notice_has_no_button_and_lets_taps_through()
    {
        using var game = new BoardGame();
        game.WithItems((10, "CLEANING_ITEMS", 2, true), (11, "TOOL_ITEMS", 1, false)).OpenMergeView();
        game.TapCell(10);
        Assert.NotNull(Notice(game).Showing);
        Assert.False(Notice(game).Offering);
        Assert.False(Notice(game).ActionButton!.GameObject.ActiveSelf);
        // The plain notice is still up, yet the tap must reach the board and select the item.
        game.TapCell(11);
        Assert.True(game.Board.GetMatchSlot(11).IsSelected);
    }

    /// <summary>
    /// Each row names a point on the button and the seconds to wait after the sale before clicking
    /// it.
    /// </summary>
    public static TheoryData<string, double> OnUndo => new()
    {
        { "its middle", 0 },
        { "its middle", 0.05 },        // still fading in
        { "its middle", 4.6 },         // fading out
        { "by its left edge", 1 },     // the pressed button shrinks towards its right side
        { "by its top edge", 1 },
        { "by its bottom edge", 1 },
    };

    [Theory]
    [MemberData(nameof(OnUndo))]
    public void A_click_on_Undo_over_a_locked_item_undoes_for_as_long_as_it_shows_and_leaves_the_board_alone(string where, double after)
    {
        int under;
        // A first game finds the cell that lies under the button, since the locked item has to be
        // on the board before it is opened. The second game has the same layout, so the index
        // holds there too.
        using (var probe = new BoardGame())
        {
            SellUsedCloset(probe);
            var at = probe.World.CentreOf("ToastAction");
            under = Enumerable.Range(0, Game.State.BoardSize.SlotCount).First(i => probe.Board.GetMatchSlot(i).Rect.WorldRect.Contains(at));
        }
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1, false), (40, "GENERATOR_ITEMS", 1, false), (under, "TOOL_ITEMS", 1, true)).OpenMergeView();
        game.TapCell(Closet);
        SellAndSayYes(game);
        game.Host.Seconds(after);
        var button = Notice(game).ActionButton!.Rect.WorldRect;
        // The last arm serves the bottom edge and would also catch any unknown name, so a new row
        // needs an arm of its own. Points lie 2 or 4 units inside the edge.
        var point = where switch
        {
            "its middle" => button.Center,
            "by its left edge" => new Vector2(button.Left + 4, button.Center.Y),
            "by its top edge" => new Vector2(button.Center.X, button.Top + 2),
            _ => new Vector2(button.Center.X, button.Bottom - 2),
        };
        // Counted just before the tap, so that log lines from the earlier taps on the board are
        // left out of the check.
        var lines = game.LogLines.Lines.Count;

        game.Host.Tap(point);
        Assert.NotNull(game.Grid.GetItem(Closet));
        Assert.Null(Notice(game).Showing);
        Assert.DoesNotContain(game.LogLines.Lines.Skip(lines), l => l.Message.StartsWith("Hit down", StringComparison.Ordinal));
    }
}
