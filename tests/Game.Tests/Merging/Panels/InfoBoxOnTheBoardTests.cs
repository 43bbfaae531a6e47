using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

/// <summary>The info box in the open merge view, played with the pointer.</summary>
public class InfoBoxOnTheBoardTests
{
    [Fact]
    public void Selecting_items_describes_each_and_tapping_an_empty_cell_with_nothing_picked_clears_the_box()
    {
        using var game = new PanelsGame().WithItems((10, "TABLEWARE_ITEMS", 2), (11, "COIN_ITEMS", 2), (12, "SEA_CHEST", 1)).OpenMergeView();
        var box = game.InfoBox!;
        Assert.Equal(TestTexts.English.Text("info.select"), box.infoText!.Text);

        game.TapCell(10);
        Assert.Equal("Fork, level: 2/6", box.infoText.Text);
        Assert.Equal((true, true, false), (box.infoButton!.ActiveSelf, box.sellButton!.ActiveSelf, box.openButton!.ActiveSelf));

        game.TapCell(11);
        Assert.Equal("Click to collect 5 Coins", box.infoText.Text);
        Assert.False(box.buttonParent!.ActiveSelf);

        game.TapCell(12);
        Assert.Equal("Sea Chest, level: 1/3 opens in 60 seconds", box.infoText.Text);
        Assert.Equal("1m", box.openButtonText!.Text);   // a minute, as the locale writes a count-down
        Assert.Equal(12, box.MergeableItemIndex);

        game.TapCell(40); // the tapped chest goes there, and the box follows it
        Assert.Equal(40, box.MergeableItemIndex);
        game.TapCell(41); // what a landing selects is not picked: the tap only clears
        Assert.Equal(TestTexts.English.Text("info.select"), box.infoText.Text);
        Assert.False(box.buttonParent.ActiveSelf);
        Assert.Equal(-1, box.MergeableItemIndex);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 32)]
    public void Selling_pays_the_coins_empties_the_cell_on_screen_and_in_the_save(int level, int price)
    {
        using var game = new PanelsGame().WithItems((20, "CLEANING_ITEMS", level), (21, "TOOL_ITEMS", 1)).OpenMergeView();
        var coins = game.Inventory.GetCurrentSoft();
        game.TapCell(20);
        var view = game.Board.GetMatchSlot(20).GetMergeableItem()!;

        game.TapObject("SellButton");
        if (level >= SaleQuestion.FirstAskedLevel) game.TapObject("SaleYesButton");

        Assert.Equal(coins + price, game.Inventory.GetCurrentSoft());
        Assert.Null(game.GridModel.GetItem(20));
        Assert.Null(game.Board.GetMatchSlot(20).GetMergeableItem());
        Assert.True(view.IsDestroyed);
        Assert.Null(game.Board.GetLastSelectedSlot());
        Assert.Equal(TestTexts.English.Text("info.select"), game.InfoBox!.infoText!.Text);
        // The neighbour is untouched, and the stored record agrees with the board.
        Assert.NotNull(game.Board.GetMatchSlot(21).GetMergeableItem());
        var stored = game.StoredRecord();
        Assert.False(stored.mergeItems!.ContainsKey(20));
        Assert.Equal(coins + price, stored.currencies!["SOFT_CURRENCY"]);
    }

    [Fact]
    public void A_chest_started_from_the_box_counts_down_and_Buy_opens_it_on_the_board_within_a_frame()
    {
        using var game = new PanelsGame().WithItems((30, "SEA_CHEST", 1)).OpenMergeView();
        var box = game.InfoBox!;
        game.TapCell(30);
        game.TapObject("OpenButton");
        Assert.True(game.GridModel.StartedOpening(30));
        Assert.True(game.StoredRecord().mergeItems![30].openFinishedTimestamp > 0);

        game.Clock.Advance(TimeSpan.FromSeconds(20));
        game.Host.Frame();
        Assert.Equal("Sea Chest, level: 1/3 opens in 40 seconds", box.infoText!.Text);
        Assert.Equal("Buy", box.openButtonText!.Text);
        Assert.Equal("SEA_CHEST", game.GridModel.GetItem(30)!.itemType);

        game.Host.Tap(NamedObjectPosition("OpenButton", game));
        game.Host.Frames(2);
        Assert.Equal(("DELIVERY_CRATE", 1), (game.GridModel.GetItem(30)!.itemType, game.GridModel.GetItem(30)!.itemLevel));
        var view = game.Board.GetMatchSlot(30).GetMergeableItem()!;
        Assert.Equal(("DELIVERY_CRATE", 1), (view.GetTypeName(), view.GetLevel()));
        // Still selected, the box now tells about what came out of the chest.
        game.Host.Frame();
        Assert.StartsWith(game.Catalogue.GetName("DELIVERY_CRATE", 1) + ", level: 1/", box.infoText.Text);
    }

    [Fact]
    public void The_chain_button_shows_the_selected_items_chain_while_the_board_takes_no_touches()
    {
        // Cells under the chain's panel: the board's own hit test sees only cells, so the panel alone would not shield them.
        using var game = new PanelsGame().WithItems((29, "BAKERY_ITEMS", 3), (30, "BAKERY_ITEMS", 3)).OpenMergeView();
        game.TapCell(29);
        game.TapObject("InfoButton");
        var chain = PopupHost.Get<MatchChainPopup>()!;
        Assert.NotNull(chain);
        Assert.Equal("BAKERY_ITEMS", chain.ItemType);
        Assert.Equal(PopupHost.TopmostPopup, chain);
        Assert.False(game.BoardPopup!.InputManager!.GetInputEnabled());

        Assert.True(chain.panel!.WorldRect.Contains(game.Cell(29)) && chain.panel.WorldRect.Contains(game.Cell(30)));

        // A drag over the covered board merges nothing.
        game.Host.Drag(game.Cell(30), game.Cell(29));
        game.Host.Frames(20);
        Assert.Equal(3, game.GridModel.GetItem(29)!.itemLevel);
        Assert.NotNull(game.GridModel.GetItem(30));

        game.TapObject("CloseMatchChainButton");
        game.Host.Seconds(0.5);
        Assert.True(chain.IsDestroyed);
        Assert.True(game.BoardPopup.InputManager.GetInputEnabled());
        game.Host.Drag(game.Cell(30), game.Cell(29));
        game.Host.Frames(20);
        Assert.Equal(4, game.GridModel.GetItem(29)!.itemLevel);
    }

    private static System.Numerics.Vector2 NamedObjectPosition(string name, PanelsGame game) =>
        Engine.Scripting.NamedObjectPosition.CentreOnCanvas(game.Host.Scene, game.Host.Scene.Find(name)!);

    // Selling the unlocked closet of a fresh board left only a locked one: nothing could spawn any more. And
    // once a Pantry Basket stood beside it, the only cupboard sold, and the open quest's soap could not be made.
    [Theory]
    [InlineData(null, false, false, "info.last_generator")]            // the fresh board alone: the closet is the last one
    [InlineData("PANTRY_ITEMS", false, false, "info.quests_need_it")]   // the pantry makes no cleaning items, which the quest wants
    [InlineData("GENERATOR_ITEMS", false, true, null)]                                   // a second closet makes them too: this one sells
    [InlineData("PANTRY_ITEMS", true, false, "info.last_generator")]   // a locked one cannot be tapped
    [InlineData("DELIVERY_CRATE", false, false, "info.last_generator")] // a crate's stock never comes back
    public void A_generator_the_game_cannot_go_on_without_cannot_be_sold_and_the_button_says_why(string? other, bool otherLocked, bool sells, string? noteKey)
    {
        using var game = new PanelsGame();
        const int closet = 29;
        Assert.Equal(("GENERATOR_ITEMS", false), (game.GridModel.GetItem(closet)!.itemType, game.GridModel.GetItem(closet)!.isLocked));
        Assert.True(game.GridModel.GetItem(28)!.isLocked);
        if (other != null) game.Place(other, 1, otherLocked);
        game.OpenMergeView();
        var box = game.InfoBox!;
        var coins = game.Inventory.GetCurrentSoft();

        game.TapCell(closet);
        Assert.Equal(sells ? "Sell" : "Keep", box.sellButtonText!.Text);
        Assert.Equal(!sells, box.sellRefusalText!.GameObject.ActiveSelf);
        if (noteKey != null) Assert.Equal(TestTexts.English.Text(noteKey), box.sellRefusalText.Text);
        Assert.Equal(sells, box.sellPriceRow!.ActiveSelf);
        game.TapObject("SellButton");
        // The board refuses too, whatever calls it.
        if (game.Board.GetLastSelectedSlot() != null) game.Board.SellSelectedItem();

        Assert.Equal(sells, game.GridModel.GetItem(closet) == null);
        Assert.Equal(sells, game.Board.GetMatchSlot(closet).GetMergeableItem() == null);
        Assert.Equal(coins + (sells ? 2 : 0), game.Inventory.GetCurrentSoft());
        // A fresh board that nothing changed has no record yet; one that is stored agrees with the board.
        if (sells || game.Platform.Store.HasKey("SaveData")) Assert.Equal(sells, !game.StoredRecord().mergeItems!.ContainsKey(closet));
    }
}
