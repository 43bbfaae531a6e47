/*
 * Tests when a timed chest turns into its item, with a wall clock that the tests advance by hand.
 * StartOpening begins the wait of 60 seconds, and the change happens while the board is running,
 * not when the saved game is loaded. The last test passes one store and one clock to two games to
 * cover time that goes by between them.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>Timed chests open by the wall clock, also while the game is closed.</summary>
public class ChestPlaytests
{
    private const int Chest = 20;

    [Fact]
    public void A_started_chest_opens_into_its_item_in_the_first_frame_after_its_time()
    {
        using var game = new BoardGame();
        // The last value in the tuple is the locked flag, which ModelAt returns as its third
        // value. The opened item comes out unlocked.
        game.WithItems((Chest, "SEA_CHEST", 1, true)).OpenMergeView();
        game.Grid.StartOpening(Chest);

        // One second short of the 60, so the chest must still be there; the next second reaches
        // the limit exactly and a single frame is enough.
        game.Clock.Advance(TimeSpan.FromSeconds(59));
        game.Settle(2);
        Assert.Equal(("SEA_CHEST", 1, true), game.ModelAt(Chest));

        game.Clock.Advance(TimeSpan.FromSeconds(1));
        game.Host.Frame();
        Assert.Equal(("COIN_ITEMS", 2, false), game.ModelAt(Chest));
        BoardAssert.ModelAndViewsAgree(game);
    }

    [Fact]
    public void A_chest_that_is_not_started_never_opens()
    {
        using var game = new BoardGame();
        game.WithItems((Chest, "SEA_CHEST", 1, true)).OpenMergeView();
        // Far more than the opening time, to show that waiting counts only after StartOpening.
        game.Clock.Advance(TimeSpan.FromDays(3));
        game.Settle(3);
        Assert.Equal(("SEA_CHEST", 1, true), game.ModelAt(Chest));
    }

    [Fact]
    public void A_chest_started_before_the_game_was_closed_has_opened_when_the_merge_view_next_opens()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock(BoardGame.StartTime);
        using (var first = new BoardGame(store, clock))
        {
            first.WithItems((Chest, "SEA_CHEST", 1, true)).OpenMergeView();
            first.Grid.StartOpening(Chest);
            first.CloseMergeView();
        }

        clock.Advance(TimeSpan.FromHours(2));
        using var second = new BoardGame(store, clock);
        // Two hours have passed, yet the model still holds the chest until the merge view opens.
        // Code that reads the grid before that sees the unopened item.
        Assert.Equal(("SEA_CHEST", 1, true), second.ModelAt(Chest));
        second.OpenMergeView();

        Assert.Equal(("COIN_ITEMS", 2, false), second.ModelAt(Chest));
        BoardAssert.ModelAndViewsAgree(second);
    }
}
