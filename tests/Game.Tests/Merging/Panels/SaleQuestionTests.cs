/*
 * Follows a press of the sell button to its two outcomes, an immediate sale or a popup that waits
 * for yes or no. The tests play on an open board, select an item by tapping its cell, tap the
 * buttons by name and then look at the grid model, the coins and the open popups. The last test
 * checks that the setting behind the question is kept.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Settings;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

/// <summary>A sale that is hard to make up for asks first; the rest sell at once with the undo notice.</summary>
public class SaleQuestionTests
{
    /// <summary>
    /// The limit lies between levels 3 and 4 for plain items, while a generator is asked about even
    /// at level 1.
    /// </summary>
    [Theory]
    [InlineData("CLEANING_ITEMS", 3, true, false)]  // below the asked levels: sold at once
    [InlineData("CLEANING_ITEMS", 4, true, true)]
    [InlineData("CLEANING_ITEMS", 6, true, true)]
    [InlineData("GENERATOR_ITEMS", 1, true, true)]  // a generator, whatever its level
    [InlineData("CLEANING_ITEMS", 4, false, false)] // the question turned off in the settings
    public void The_sell_button_asks_first_for_a_high_level_item_or_a_generator_unless_turned_off(string type, int level, bool ask, bool asks)
    {
        // The second generator on cell 21 keeps the board from being left without one when the
        // generator row is sold.
        using var game = new PanelsGame().WithItems((20, type, level), (21, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.World.Resolve<IDisplaySettings>().SetAskBeforeSelling(ask);
        game.TapCell(20);

        game.TapObject("SellButton");

        var question = PopupHost.Get<SaleQuestionPopup>();
        Assert.Equal(asks, question != null);
        // While the question is open the item must still be on its cell; it goes only after yes.
        Assert.Equal(asks, game.GridModel.GetItem(20) != null);
        if (!asks) return;
        Assert.Equal(SaleQuestion.Text(TestTexts.English, game.World.Catalogue.GetName(type, level), Inventory.SaleValue(level)), question!.questionText!.Text);
        game.TapObject("SaleYesButton");
        Assert.Null(game.GridModel.GetItem(20));
        Assert.Null(PopupHost.Get<SaleQuestionPopup>());
    }

    [Fact]
    public void Keep_leaves_the_item_where_it_was_and_the_coins_as_they_were()
    {
        using var game = new PanelsGame().WithItems((20, "CLEANING_ITEMS", 5), (21, "GENERATOR_ITEMS", 1)).OpenMergeView();
        var coins = game.Inventory.GetCurrentSoft();
        game.TapCell(20);
        game.TapObject("SellButton");

        game.TapObject("SaleNoButton");

        Assert.Null(PopupHost.Get<SaleQuestionPopup>());
        Assert.Equal(("CLEANING_ITEMS", 5), (game.GridModel.GetItem(20)!.itemType, game.GridModel.GetItem(20)!.itemLevel));
        Assert.Equal(coins, game.Inventory.GetCurrentSoft());
    }

    [Fact]
    public void The_question_is_on_by_default_and_its_switch_is_stored()
    {
        using var game = new PanelsGame();
        var settings = game.World.Resolve<IDisplaySettings>();
        Assert.True(settings.AskBeforeSelling);
        settings.SetAskBeforeSelling(false);
        // A second settings object over the same preferences can know the value just from storage,
        // not from the first object's memory.
        Assert.False(new DisplaySettings(game.World.Resolve<Game.State.IPlayerPrefsWrapper>()).AskBeforeSelling);
    }
}
