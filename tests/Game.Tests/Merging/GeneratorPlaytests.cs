/*
 * Plays generators and currency items through taps on a real board and checks the model, the
 * player's stamina and coins, and the sounds. A test places its items, opens the merge view and
 * taps cells; the first tap only selects, so the activations are one fewer than the taps while the
 * selection holds. Two supplies are kept apart: the charges stored in the generator and the
 * stamina of the player, which only some generators spend. BoardAssert.ModelAndViewsAgree then
 * compares the model with what the board shows.
 */
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Tapping generators and currency items, as a player does: the first tap selects, the second activates.</summary>
public class GeneratorPlaytests
{
    /// <summary>
    /// Row 3, column 3 on a board seven cells wide, so the generator has neighbours on all sides.
    /// </summary>
    private const int Closet = 24;

    [Fact]
    public void The_first_tap_on_a_generator_only_selects_it_and_the_second_spawns_onto_a_free_cell()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        var stamina = game.Inventory.GetCurrentStamina().Count;

        game.TapCell(Closet);
        Assert.True(game.Board.GetMatchSlot(Closet).IsSelected);
        Assert.Equal(1, game.Grid.GetItemCount());
        Assert.Equal(0, game.Played("SpawnerSpawn"));

        game.TapCell(Closet);
        Assert.Equal(2, game.Grid.GetItemCount());
        Assert.Equal(1, game.CountOf("CLEANING_ITEMS", 1));
        Assert.Equal(1, game.Played("SpawnerSpawn"));
        // The generator starts with 3 charges. One spawn takes one of them and, separately, one
        // point of the player's stamina.
        Assert.Equal(2, game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock).Count);
        Assert.Equal(stamina - 1, game.Inventory.GetCurrentStamina().Count);
        Assert.True(game.Board.GetMatchSlot(Closet).IsSelected);
        BoardAssert.ModelAndViewsAgree(game);

        // Selected still: every further tap spawns again.
        game.TapCell(Closet);
        Assert.Equal(2, game.CountOf("CLEANING_ITEMS", 1));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_spawned_item_flies_out_of_the_generator_and_its_cell_takes_no_merge_until_it_lands()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        game.TapCell(Closet);
        // Tapped through the host, with no settling before the checks, so that they see the item
        // still in flight.
        game.Host.Tap(game.Cell(Closet));

        var spawned = game.Grid.GetMergeableItems().Keys.Single(i => i != Closet);
        var slot = game.Board.GetMatchSlot(spawned);
        var item = slot.GetMergeableItem()!;
        Assert.True(slot.IsReserved());
        var start = System.Numerics.Vector2.Distance(item.Position, game.Board.GetMatchSlot(Closet).GetPosition());
        // Distances are compared instead of exact positions: nearer to the generator than to its
        // own cell is enough to show where the flight began.
        Assert.True(start < System.Numerics.Vector2.Distance(item.Position, slot.GetPosition()), "the new item starts at the generator");

        game.Settle(10);
        Assert.False(slot.IsReserved());
        BoardAssert.ModelAndViewsAgree(game);
    }

    /// <summary>
    /// Both generators must spawn an item, which makes two on the board; only the amount taken from
    /// the player differs.
    /// </summary>
    [Theory]
    [InlineData("GENERATOR_ITEMS", 1)] // spends the player's stamina
    [InlineData("OVEN_ITEMS", 0)]      // does not
    public void Only_generators_that_use_stamina_spend_the_players(string generator, int spent)
    {
        using var game = new BoardGame();
        game.WithItems((Closet, generator, 1)).OpenMergeView();
        var before = game.Inventory.GetCurrentStamina().Count;

        game.TapCell(Closet);
        game.TapCell(Closet);

        Assert.Equal(2, game.Grid.GetItemCount());
        Assert.Equal(before - spent, game.Inventory.GetCurrentStamina().Count);
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void Without_player_stamina_a_stamina_generator_spawns_nothing_keeps_its_charge_and_says_so()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1), (40, "OVEN_ITEMS", 1));
        // ConsumeStamina returns false once nothing is left, which ends the loop with the player
        // at zero.
        while (game.Inventory.ConsumeStamina()) { }
        game.OpenMergeView();

        game.TapCell(Closet);
        game.TapCell(Closet);
        Assert.Equal(2, game.Grid.GetItemCount());
        // All 3 charges remain: a refusal for lack of player stamina must not use up the
        // generator.
        Assert.Equal(3, game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock).Count);
        Assert.Equal(1, game.Played("SpawnerCooldown"));

        // The oven needs none.
        game.TapCell(40);
        game.TapCell(40);
        Assert.Equal(1, game.CountOf("TOOL_ITEMS", 1));
        BoardAssert.ModelAndViewsAgree(game);
    }

    /// <summary>
    /// With no free cell the spawn must be refused before anything is paid, so both the player's
    /// stamina and the 3 charges stay as they were.
    /// </summary>
    [Fact]
    public void On_a_full_board_a_generator_plays_its_cooldown_and_spends_nothing()
    {
        using var game = new BoardGame();
        game.WithFullBoard((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        var stamina = game.Inventory.GetCurrentStamina().Count;

        game.TapCell(Closet);
        game.TapCell(Closet);

        Assert.Equal(BoardSize.SlotCount, game.Grid.GetItemCount());
        Assert.Equal(stamina, game.Inventory.GetCurrentStamina().Count);
        Assert.Equal(3, game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock).Count);
        Assert.Equal(1, game.Played("SpawnerCooldown"));
        Assert.Equal(0, game.Played("SpawnerSpawn"));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_generator_out_of_charges_shows_its_dial_plays_its_cooldown_and_is_ready_again_after_its_time()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
        var ready = 0;
        void OnReady(System.Numerics.Vector2 _) => ready++;
        // The event is static and outlives this game, so the listener is removed in the finally
        // block even when an assertion fails; otherwise it would go on counting in later tests.
        MatchSlot.GeneratorReadyEvent.AddListener(OnReady);
        try
        {
            game.TapCell(Closet);
            // The tap before selected the generator, so these three each spawn an item and use up
            // its 3 charges.
            for (var i = 0; i < 3; i++) game.TapCell(Closet);
            Assert.Equal(3, game.CountOf("CLEANING_ITEMS", 1));
            var view = game.Board.GetMatchSlot(Closet).GetMergeableItem()!;
            var generator = (GeneratorItem)view.GetGenerator()!;
            Assert.True(generator.waitObject!.ActiveSelf, "the dial shows while it recharges");
            Assert.False(game.Board.GetMatchSlot(Closet).IsGeneratorPulsing);

            game.TapCell(Closet);
            Assert.Equal(3, game.CountOf("CLEANING_ITEMS", 1));
            Assert.Equal(1, game.Played("SpawnerCooldown"));

            // Recharging follows the game's clock, not the number of frames, so the test advances
            // the clock and then settles to let the dial catch up. Half the dial after 30 s means
            // a recharge of 60 s.
            game.Clock.Advance(TimeSpan.FromSeconds(30));
            game.Settle(1);
            Assert.Equal(0.5f, generator.waitFiller!.FillAmount, 2);

            game.Clock.Advance(TimeSpan.FromSeconds(30));
            game.Settle(3);
            // Exactly one event: the frames that follow the end of the recharge must not raise it
            // again.
            Assert.Equal(1, ready);
            Assert.False(generator.waitObject.ActiveSelf);
            Assert.True(game.Board.GetMatchSlot(Closet).IsGeneratorPulsing);
            game.TapCell(Closet);
            Assert.Equal(4, game.CountOf("CLEANING_ITEMS", 1));
            BoardAssert.ModelAndViewsAgree(game);
        }
        finally { MatchSlot.GeneratorReadyEvent.RemoveListener(OnReady); }
    }

    /// <summary>
    /// The crate holds two drops, a level-2 tool and then a level-3 cleaning item. The second
    /// empties it, so the crate leaves the model and its cell, and the selection is cleared because
    /// nothing is left there to select.
    /// </summary>
    [Fact]
    public void A_generator_that_never_recharges_hands_out_its_drops_in_order_and_vanishes_with_the_last()
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "DELIVERY_CRATE", 1)).OpenMergeView();

        game.TapCell(Closet);
        game.TapCell(Closet);
        Assert.Equal(1, game.CountOf("TOOL_ITEMS", 2));
        Assert.NotNull(game.Grid.GetItem(Closet));

        game.TapCell(Closet);
        Assert.Equal(1, game.CountOf("CLEANING_ITEMS", 3));
        Assert.Null(game.Grid.GetItem(Closet));
        Assert.Null(game.Board.GetMatchSlot(Closet).GetMergeableItem());
        Assert.Null(game.Board.GetLastSelectedSlot());
        Assert.Equal(2, game.Played("SpawnerSpawn"));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void Tapping_a_currency_item_twice_pays_it_and_empties_its_cell()
    {
        using var game = new BoardGame();
        game.WithItems((10, "COIN_ITEMS", 2), (11, "EXP_ITEMS", 1)).OpenMergeView();
        var coins = game.Inventory.GetCurrentSoft();

        // This tap only selects, so the coins must not change yet; the second pays 5 for a level-2
        // coin item.
        game.TapCell(10);
        Assert.Equal(coins, game.Inventory.GetCurrentSoft());
        game.TapCell(10);

        Assert.Equal(coins + 5, game.Inventory.GetCurrentSoft());
        Assert.Null(game.Grid.GetItem(10));
        Assert.Null(game.Board.GetLastSelectedSlot());
        Assert.True(game.Logged("Give Currency: SOFT_CURRENCY : 5"));
        BoardAssert.ModelAndViewsAgree(game);
    }
}
