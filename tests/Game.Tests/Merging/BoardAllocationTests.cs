using CopperKettle.Tests.Shared;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The board's steady frames: nothing allocated at rest, next to nothing while an item is held.</summary>
public class BoardAllocationTests
{
    private static long AllocatedOver(BoardGame game, int frames, Action? eachFrame = null)
    {
        // Warm up on the same path first: first calls may allocate once (literals, caches, compiled code).
        for (var i = 0; i < 60; i++) { eachFrame?.Invoke(); game.Host.Frame(); }
        return SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < frames; i++) { eachFrame?.Invoke(); game.Host.Frame(); }
        });
    }

    private static BoardGame FullBoard()
    {
        var game = new BoardGame();
        game.WithFullBoard((0, "TOOL_ITEMS", 2), (1, "TOOL_ITEMS", 2), (20, "GENERATOR_ITEMS", 1), (21, "OVEN_ITEMS", 1),
            (30, "SEA_CHEST", 1), (40, "DELIVERY_CRATE", 1), (50, "COIN_ITEMS", 1));
        game.Grid.StartOpening(30);
        // A generator waiting for its next charge turns its dial every frame.
        var charges = game.Grid.GetItem(20)!.spawningStamina!;
        while (charges.ConsumeStamina(game.Clock)) { }
        game.OpenMergeView();
        game.TapCell(21); // a selected cell raises its event every frame
        return game;
    }

    [Fact]
    public void A_full_board_at_rest_with_a_selection_a_recharging_generator_and_an_opening_chest_allocates_nothing()
    {
        using var game = FullBoard();
        Assert.Equal(0, AllocatedOver(game, 240));
        Assert.True(game.Board.GetMatchSlot(21).IsSelected);
    }

    [Fact]
    public void Holding_an_item_over_its_partner_allocates_at_most_a_few_hundred_bytes_a_frame()
    {
        using var game = FullBoard();
        var from = game.Cell(0);
        var over = game.Cell(1);
        game.Host.Input.Press(from);
        game.Host.Frame();
        var step = 0;
        // The pointer keeps moving a little over the partner, as a hand does.
        var bytes = AllocatedOver(game, 240, () => game.Host.Input.MoveTo(over + new System.Numerics.Vector2(step++ % 7, 0)));
        Assert.True(game.Board.GetMatchSlot(0).GetMergeableItem()!.IsLifted);
        Assert.True(bytes / 240.0 <= 300, $"{bytes / 240.0:0.#} bytes a frame");
        game.Host.Input.Release(over);
        game.Settle();
        Assert.Equal(("TOOL_ITEMS", 3, false), game.ModelAt(1));
    }
}
