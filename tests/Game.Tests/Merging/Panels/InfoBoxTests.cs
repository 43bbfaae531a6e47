/*
 * Checks what the merge board's info box says, which buttons it offers and which cell index it
 * remembers, without opening the board itself. A test that needs the box builds its own
 * PanelsGame, shows the popup and lets it finish appearing, puts an item in the grid model with
 * Place and passes the returned index to Describe. Most then run one host frame before reading the
 * box. The chest test also moves the game's clock by hand, as the remaining time is worked out
 * from it.
 */
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class InfoBoxTests
{
    /// <summary>
    /// The word turns singular just for one unit of soft currency: 1 gives Coin, 2 gives Coins.
    /// Hard currency reads Gems even for 1, which the texts of the next theory rely on. Keys match
    /// by exact case, so soft_currency falls through to undefined, as do null and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("SOFT_CURRENCY", 1, "Coin")]
    [InlineData("SOFT_CURRENCY", 2, "Coins")]
    [InlineData("SOFT_CURRENCY", 5, "Coins")]
    [InlineData("HARD_CURRENCY", 1, "Gems")]
    [InlineData("HARD_CURRENCY", 3, "Gems")]
    [InlineData("STAMINA", 5, "Energy")]
    [InlineData("EXP_POINTS", 1, "Chef XP")]
    [InlineData("GOLD", 5, "undefined")]
    [InlineData("soft_currency", 5, "undefined")]
    [InlineData(null, 5, "undefined")]
    public void The_currency_word_follows_the_key_and_the_amount(string? key, int amount, string word) =>
        Assert.Equal(word, CurrencyWord.For(TestTexts.English, key, amount));

    /// <summary>
    /// The three flags at the end of each row are the info, sell and open buttons, in that order.
    /// </summary>
    [Theory]
    // Plain items: name, level and the chain's highest level; the chain and sell buttons.
    [InlineData("CLEANING_ITEMS", 2, "Soap, level: 2/8", true, true, false)]
    [InlineData("TABLEWARE_ITEMS", 2, "Fork, level: 2/6", true, true, false)]
    [InlineData("GENERATOR_ITEMS", 2, "Supply Cupboard, level: 2/5", true, true, false)]
    // A crate opens by merges next to it, not by time: it is described as a plain item.
    [InlineData("WOODEN_CRATE", 1, "Small Crate, level: 1/3", true, true, false)]
    // Currency items say what a tap pays and offer nothing.
    [InlineData("COIN_ITEMS", 1, "Click to collect 2 Coins", false, false, false)]
    [InlineData("GEM_ITEMS", 1, "Click to collect 1 Gems", false, false, false)]
    [InlineData("GEM_ITEMS", 2, "Click to collect 3 Gems", false, false, false)]
    [InlineData("ENERGY_ITEMS", 2, "Click to collect 5 Energy", false, false, false)]
    [InlineData("EXP_ITEMS", 1, "Click to collect 1 Chef XP", false, false, false)]
    // A chest with an opening time offers only to open it.
    [InlineData("SEA_CHEST", 1, "Sea Chest, level: 1/3 opens in 60 seconds", false, false, true)]
    [InlineData("SEA_CHEST", 3, "Treasure Chest, level: 3/3 opens in 3,600 seconds", false, false, true)]   // figures grouped as the locale writes them
    public void Each_kind_of_item_gets_its_text_and_its_buttons(string type, int level, string text, bool info, bool sell, bool open)
    {
        using var game = new PanelsGame();
        var box = game.Show<MergeViewInfoBoxPopup>();
        var index = game.Place(type, level);

        box.Describe(index, type, level);
        game.Host.Frame();

        Assert.Equal(text, box.infoText!.Text);
        // The box must keep the index Place returned, since its buttons act on that cell later.
        Assert.Equal(index, box.MergeableItemIndex);
        Assert.Equal((info, sell, open), (box.infoButton!.ActiveSelf, box.sellButton!.ActiveSelf, box.openButton!.ActiveSelf));
        // The common parent is on exactly when at least one button is. The coin, gem, energy and
        // XP rows have three false flags, so there the parent must be off too.
        Assert.Equal(info || sell || open, box.buttonParent!.ActiveSelf);
        Assert.True(box.itemTile!.ActiveSelf);
        Assert.Same(game.Catalogue.GetSprite(type, level), box.itemImage!.Sprite);
        if (sell)
        {
            Assert.Equal("Sell", box.sellButtonText!.Text);
            // The price doubles with each level: level 1 gives 1 << 0, shown as +1, and level 2
            // gives 1 << 1, shown as +2.
            Assert.Equal("+" + (1 << (level - 1)), box.sellPriceText!.Text);
        }
        // The open button carries the whole opening time as a duration, because nothing has
        // started the chest yet.
        if (open) Assert.Equal(TestTexts.English.Duration(game.Catalogue.GetOpenTime(type, level)), box.openButtonText!.Text);
    }

    [Fact]
    public void A_fresh_box_and_a_cleared_selection_ask_for_an_item_and_show_no_buttons()
    {
        using var game = new PanelsGame();
        var box = game.Show<MergeViewInfoBoxPopup>();
        // Checked before the first Describe, so the state the popup appears in must equal the one
        // ResetInfo leaves.
        AssertReset(box);

        var index = game.Place("CLEANING_ITEMS", 3);
        box.Describe(index, "CLEANING_ITEMS", 3);
        // Proves the buttons were on; otherwise the second check would pass even if ResetInfo did
        // nothing.
        Assert.True(box.buttonParent!.ActiveSelf);
        box.ResetInfo();
        AssertReset(box);
    }

    private static void AssertReset(MergeViewInfoBoxPopup box)
    {
        Assert.Equal("Select an item to get more info", box.infoText!.Text);
        Assert.False(box.infoButton!.ActiveSelf);
        Assert.False(box.sellButton!.ActiveSelf);
        Assert.False(box.openButton!.ActiveSelf);
        Assert.False(box.buttonParent!.ActiveSelf);
        Assert.False(box.itemTile!.ActiveSelf);
        // Index 0 is a real cell, so -1 stands for no item.
        Assert.Equal(-1, box.MergeableItemIndex);
    }

    [Fact]
    public void A_chest_counts_down_once_started_and_a_second_press_reads_Buy_and_opens_it_at_once()
    {
        using var game = new PanelsGame();
        var box = game.Show<MergeViewInfoBoxPopup>();
        var index = game.Place("SEA_CHEST", 1);
        box.Describe(index, "SEA_CHEST", 1);
        game.Host.Frame();
        Assert.Equal("1m", box.openButtonText!.Text);   // a minute, as the locale writes a count-down
        // Describing a chest must not start it; that takes the button.
        Assert.False(game.GridModel.StartedOpening(index));

        box.openButton!.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(game.GridModel.StartedOpening(index));
        // The clock has not been advanced since the press, so the full 60 seconds remain.
        Assert.Equal(60, game.GridModel.OpenTimeLeft(index));

        game.Clock.Advance(TimeSpan.FromSeconds(15));
        // The board describes the selected item every frame.
        box.Describe(index, "SEA_CHEST", 1);
        game.Host.Frame();
        Assert.Equal("Sea Chest, level: 1/3 opens in 45 seconds", box.infoText!.Text);
        Assert.Equal("Buy", box.openButtonText.Text);

        // Index, type and level are the same as before and just the time left differs, yet the
        // text must go from 45 to 44. The box therefore can't skip its update on an unchanged item
        // alone.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        box.Describe(index, "SEA_CHEST", 1);
        game.Host.Frame();
        Assert.Equal("Sea Chest, level: 1/3 opens in 44 seconds", box.infoText.Text);
        Assert.Equal("Buy", box.openButtonText.Text);

        // By now 16 of the 60 seconds have passed, so 44 would remain. Zero or less shows that the
        // press itself ended the wait.
        box.openButton.GetComponent<Engine.UI.Button>()!.Click();
        Assert.True(game.GridModel.OpenTimeLeft(index) <= 0);
    }

    [Fact]
    public void The_box_forgets_an_item_that_has_left_the_board()
    {
        using var game = new PanelsGame();
        var box = game.Show<MergeViewInfoBoxPopup>();
        var index = game.Place("TOOL_ITEMS", 2);
        box.Describe(index, "TOOL_ITEMS", 2);
        game.Host.Frame();
        Assert.Equal(index, box.MergeableItemIndex);

        // The item is taken from the model without telling the box, which has to notice by itself
        // in the next frame.
        game.GridModel.RemoveItem(index);
        game.Host.Frame();
        Assert.Equal(-1, box.MergeableItemIndex);
        // With no item the buttons do nothing.
        box.StartOpening();
        box.ShowInfoPopup();
        Assert.False(com.nimbleon.popuphost.PopupHost.IsOpen<MatchChainPopup>());
    }

    [Fact]
    public void Describing_the_same_item_again_formats_nothing_new()
    {
        using var game = new PanelsGame();
        var box = game.Show<MergeViewInfoBoxPopup>();
        var index = game.Place("DRINK_ITEMS", 3);
        box.Describe(index, "DRINK_ITEMS", 3);
        var first = box.infoText!.Text;
        box.Describe(index, "DRINK_ITEMS", 3);
        // Same compares references, so an equal string formatted anew would fail.
        Assert.Same(first, box.infoText.Text);
    }
}
