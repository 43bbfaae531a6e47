using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Merging.Panels;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// Regression: with the clock put right after play a day (or an hour) ahead, stamina and generator charges
/// stayed at 0 until real time caught up (or lost an hour's worth: 30 units of energy), and a chest started
/// while ahead showed a day left.
/// </summary>
public class ClockSetBackPlaytests
{
    private const int Closet = 24; // 3 charges, one back every 60 s; each spawn spends a unit of the player's stamina

    private static void EmptyTheCloset(BoardGame game)
    {
        game.TapCell(Closet);
        for (var i = 0; i < 3; i++) game.TapCell(Closet);
        Assert.Equal((0, 60), Charges(game));
    }

    private static (int, int) Charges(BoardGame game) => game.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(game.Clock);

    [Theory]
    [InlineData(24 * 3600)] // a day ahead, then put right
    [InlineData(3600)]      // an hour
    public void After_the_clock_is_put_right_stamina_and_charges_count_again_from_the_new_time(int secondsAhead)
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1));
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAhead));
        game.OpenMergeView();
        EmptyTheCloset(game);
        Assert.Equal(97, game.Inventory.GetCurrentStamina().Count);

        game.Clock.Advance(TimeSpan.FromSeconds(-secondsAhead));
        game.Settle(2);
        Assert.Equal((0, 60), Charges(game));
        var (stamina, next) = game.Inventory.GetCurrentStamina();
        Assert.Equal(120, next);

        game.Clock.Advance(TimeSpan.FromSeconds(120));
        game.Settle(2);
        Assert.Equal((2, 60), Charges(game));
        Assert.Equal((stamina + 1, 120), game.Inventory.GetCurrentStamina());
        game.TapCell(Closet);
        Assert.Equal(5, game.Grid.GetItemCount()); // the closet spawns again
        Assert.Equal(stamina, game.Inventory.GetCurrentStamina().Count);
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Theory]
    [InlineData(24 * 3600)]
    [InlineData(3600)]
    [InlineData(1)]
    public void Putting_the_clock_right_keeps_the_energy_and_the_charges_the_player_had(int secondsAhead)
    {
        using var game = new BoardGame();
        game.WithItems((Closet, "GENERATOR_ITEMS", 1));
        game.Clock.Advance(TimeSpan.FromSeconds(secondsAhead));
        game.OpenMergeView();
        game.TapCell(Closet);
        game.TapCell(Closet); // one spawn: a unit of energy and a charge
        Assert.Equal((99, 120), game.Inventory.GetCurrentStamina());
        Assert.Equal((2, 60), Charges(game));

        game.Clock.Advance(TimeSpan.FromSeconds(-secondsAhead));
        game.Settle(2);
        Assert.Equal((99, 120), game.Inventory.GetCurrentStamina());
        Assert.Equal((2, 60), Charges(game));
        Assert.Equal(99, game.World.StoredRecord().stamina!.CurrentStamina(game.Clock).Count);

        // And both go on filling from there.
        game.Clock.Advance(TimeSpan.FromSeconds(120));
        game.Settle(2);
        Assert.Equal((100, -1), game.Inventory.GetCurrentStamina());
        Assert.Equal((3, -1), Charges(game));
    }

    [Fact]
    public void The_restarted_counting_is_saved_so_a_restart_keeps_what_was_counted_since()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock(BoardGame.StartTime + TimeSpan.FromDays(1));
        using (var ahead = new BoardGame(store, clock))
        {
            ahead.WithItems((Closet, "GENERATOR_ITEMS", 1)).OpenMergeView();
            EmptyTheCloset(ahead);
            clock.UtcNow = BoardGame.StartTime;
            ahead.Settle(2); // the board and the top bar find the clock behind; nothing else happens before the game ends
        }

        clock.Advance(TimeSpan.FromSeconds(130));
        using var second = new BoardGame(store, clock);
        // 97 when the clock was put right, and one more since.
        Assert.Equal(98, second.Inventory.GetCurrentStamina().Count);
        Assert.Equal(2, second.Grid.GetItem(Closet)!.spawningStamina!.CurrentStamina(clock).Count);
    }

    [Fact]
    public void A_chest_started_while_the_clock_was_ahead_shows_and_waits_no_more_than_its_opening_time()
    {
        using var game = new PanelsGame().WithItems((30, "SEA_CHEST", 1));
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.OpenMergeView();
        game.TapCell(30);
        game.TapObject("OpenButton");

        game.Clock.Advance(TimeSpan.FromDays(-1));
        game.Host.Frame();
        var box = game.InfoBox!;
        Assert.Equal("Sea Chest, level: 1/3 opens in 60 seconds", box.infoText!.Text);
        Assert.Equal(60, game.GridModel.OpenTimeLeft(30));
        Assert.Equal(TimeUtils.Now(game.Clock) + 60, game.StoredRecord().mergeItems![30].openFinishedTimestamp);

        game.Clock.Advance(TimeSpan.FromSeconds(60));
        game.Host.Frames(2);
        Assert.NotEqual("SEA_CHEST", game.GridModel.GetItem(30)!.itemType);
    }
}
