/*
 * Follows the view of a collected item from its cell to its counter. The cell is emptied at once
 * in the model and on the board, while the view lives on until it lands. For that time the board
 * reports a flight under way.
 */
using System.Numerics;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Collected currency pays at once and its item flies to its counter on the top bar.</summary>
public class CounterFlightPlaytests
{
    [Theory]
    [InlineData("COIN_ITEMS", "CoinCounter")]
    [InlineData("EXP_ITEMS", "Star")]
    public void A_collected_item_flies_to_its_counter_and_is_gone_when_it_lands(string type, string counter)
    {
        using var game = new BoardGame();
        game.WithItems((40, type, 1)).OpenMergeView();
        // Kept from before the taps, because the slot no longer gives out the view once the item
        // is collected.
        var view = game.Board.GetMatchSlot(40).GetMergeableItem()!;
        var target = game.World.CentreOf(counter);
        var before = Vector2.Distance(view.Position, target);

        // The first tap selects the item and the second collects it.
        game.TapCell(40);
        game.TapCell(40);
        Assert.Null(game.Grid.GetItem(40));
        Assert.Null(game.Board.GetMatchSlot(40).GetMergeableItem());
        Assert.False(view.IsDestroyed);
        Assert.True(game.Board.HasFlightsUnderWay);
        // Only a shorter distance is required, so the test does not depend on the speed or path of
        // the flight.
        Assert.True(Vector2.Distance(view.Position, target) < before, "it is on its way to the counter");

        game.Host.Seconds(1);
        Assert.True(view.IsDestroyed);
        Assert.False(game.Board.HasFlightsUnderWay);
        BoardAssert.ModelAndViewsAgree(game);
    }
}
