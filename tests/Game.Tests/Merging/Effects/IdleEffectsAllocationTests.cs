/*
 * Checks that the board's effects allocate nothing per frame while a pair pulses, while there is
 * no pair to find, and after rings and bursts have ended. Each test brings a board into its state
 * and hands it to AllocatedOver, which warms up and then measures.
 */
using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Effects;

public class IdleEffectsAllocationTests : EffectsPlaytest
{
    private static long AllocatedOver(BoardGame game, int frames)
    {
        // Warm up on the very same path first: first calls may allocate once (literals, caches).
        game.Host.Frames(100);
        return SteadyAllocation.Least(() => game.Host.Frames(frames));
    }

    [Fact]
    public void A_pair_pulsing_and_resting_allocates_nothing_per_frame()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (5, "TOOL_ITEMS", 2));
        // 300 frames of 1/8 s: a dozen cycles of pulse and rest.
        Assert.Equal(0, AllocatedOver(game, 300));
        // The pair is still there after the measurement, so the frames measured did include its
        // pulse.
        Assert.NotNull(game.SuggestedPair());
    }

    [Fact]
    public void A_board_without_a_pair_seeks_one_every_frame_without_allocating()
    {
        // Both types appear at levels 1 and 2, once each; a pair needs the same type and the same
        // level.
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 2), (5, "TOOL_ITEMS", 2), (6, "TOOL_ITEMS", 1));
        Assert.Equal(0, AllocatedOver(game, 300));
        Assert.Null(game.SuggestedPair());
    }

    [Fact]
    public void Faded_rings_and_finished_bursts_cost_nothing_afterwards()
    {
        var game = Open((10, "CLEANING_ITEMS", 1), (30, "CLEANING_ITEMS", 1), (5, "TOOL_ITEMS", 1), (6, "TOOL_ITEMS", 1));
        game.PickUp(10, game.Cell(30));
        game.Settle(5);
        game.Drop();
        game.DragCell(5, 6);
        game.Settle(20);
        // A board that had never made a hover effect or a burst would measure 0 as well, so their
        // presence is checked first.
        Assert.NotNull(game.Effects().Hover);
        Assert.NotEmpty(game.Effects().Particles);
        Assert.Equal(0, AllocatedOver(game, 300));
    }
}
