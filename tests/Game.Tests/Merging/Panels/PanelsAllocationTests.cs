/*
 * Guards the panels against allocating memory in each frame. A test sets up a board, brings a
 * panel into the state of interest with taps and then requires that 300 further frames, measured
 * after a warm-up, allocate zero bytes.
 */
using CopperKettle.Tests.Shared;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class PanelsAllocationTests
{
    private static long AllocatedOver(PanelsGame game, int frames)
    {
        // Warm up on the same path first: first calls may allocate once (literals, caches).
        game.Host.Frames(100);
        return SteadyAllocation.Least(() => game.Host.Frames(frames));
    }

    [Theory]
    [InlineData("CLEANING_ITEMS", 3)]
    [InlineData("COIN_ITEMS", 2)]
    [InlineData("SEA_CHEST", 2)]
    public void A_selected_item_described_every_frame_allocates_nothing(string type, int level)
    {
        using var game = new PanelsGame().WithItems((12, type, level), (40, "TOOL_ITEMS", 1)).OpenMergeView();
        game.TapCell(12);
        // Without this check a missed tap would leave nothing selected, and the zero below would
        // prove nothing.
        Assert.Equal(12, game.InfoBox!.MergeableItemIndex);
        Assert.Equal(0, AllocatedOver(game, 300));
    }

    [Fact]
    public void A_selected_generator_asked_every_frame_whether_the_quests_need_it_allocates_nothing()
    {
        // A second generator, so the board looks through the open quests' wants for the cupboard's chains.
        using var game = new PanelsGame().WithItems((12, "GENERATOR_ITEMS", 2), (40, "PANTRY_ITEMS", 1)).OpenMergeView();
        game.TapCell(12);
        // The keep text on the sell button shows that the quest lookup really ran and found the
        // cupboard needed, so the measured frames cover that path.
        Assert.Equal(TestTexts.English.Text("info.keep"), game.InfoBox!.sellButtonText!.Text);
        Assert.Equal(0, AllocatedOver(game, 300));
    }

    [Fact]
    public void The_open_chain_allocates_nothing_while_it_rests()
    {
        using var game = new PanelsGame().WithItems((12, "DECOR_ITEMS", 2)).OpenMergeView();
        game.TapCell(12);
        game.TapObject("InfoButton");
        Assert.Equal(0, AllocatedOver(game, 300));
    }
}
