using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>
/// A seeded game replays: the same player actions give the same board, however many clicks, typed
/// letters or frames happen between them (in the window those depend on real frame timing).
/// </summary>
public class ReplayPlaytests
{
    private const int Cupboard = 24;
    private const int Crate = 40;
    private const int Sponge = 39;

    [Fact]
    public void The_same_seed_and_taps_give_the_same_board_whatever_cosmetic_draws_and_frames_come_between()
    {
        var quiet = Play(busy: false);
        var busy = Play(busy: true);

        Assert.Equal(quiet.Board, busy.Board);
        Assert.True(busy.Clicks > 0, "the busy run drew clicks from the cosmetic stream");
    }

    private static IEnumerable<int> Cells => Enumerable.Range(0, BoardSize.SlotCount);

    private static (List<string> Board, int Clicks) Play(bool busy)
    {
        using var game = TestWorld.Create().WithSeed(7)
            .WithBoard((Cupboard, "GENERATOR_ITEMS", 2, false), (Crate, "WOODEN_CRATE", 1, true), (Crate + 1, "CLEANING_ITEMS", 3, false), (Sponge, "CLEANING_ITEMS", 1, false))
            .OpenMergeView().Start();
        game.Seconds(1);

        game.Host.Tap(game.Cell(Cupboard));
        game.Seconds(0.4);
        for (var tap = 0; tap < 8; tap++)
        {
            if (busy)
            {
                // The chain popup's open and close each draw a click sound; the run also idles longer.
                for (var look = 0; look <= tap % 3; look++)
                {
                    game.Host.Input.RightClick(game.Cell(Crate + 1));
                    game.Seconds(0.5);
                    Assert.True(PopupHost.IsOpen<MatchChainPopup>());
                    game.Host.PressKey(Key.Escape);
                    game.Seconds(0.5 + 0.1 * tap);
                }
            }
            game.Host.Tap(game.Cell(Cupboard));
            game.Seconds(0.4);
        }
        // A merge next to the crate opens it: what it drops is a gameplay draw too.
        var spawned = Cells.First(i => i != Sponge && game.ModelAt(i) is ("CLEANING_ITEMS", 1, false));
        game.Host.Drag(game.Cell(spawned), game.Cell(Sponge), steps: 8);
        game.Seconds(1);
        Assert.NotEqual(("WOODEN_CRATE", 1, true), game.ModelAt(Crate));

        var board = Cells.Select(i => i + ":" + game.ModelAt(i)).ToList();
        var clicks = game.Played("UIClick1") + game.Played("UIClick2");
        return (board, clicks);
    }
}
