/*
 * Starts from a board whose model and views agree, breaks one thing per case and expects
 * BoardAgreement to name it. The sabotage text picks the case in the switch, so the two spellings
 * must match: an unknown text would break nothing and the final check would fail.
 */
using CopperKettle.Game.Merging;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The check the playtests and the soak rely on finds each way a board can go wrong.</summary>
public class BoardAgreementTests
{
    [Theory]
    [InlineData("removed from the model", "cell 10 is empty in the model but shows TOOL_ITEMS:1")]
    [InlineData("changed in the model", "cell 10 holds CLEANING_ITEMS:2 in the model but shows TOOL_ITEMS:1")]
    [InlineData("added to the model", "cell 40 holds COIN_ITEMS:1 in the model but shows nothing")]
    [InlineData("moved off its cell", "the item of cell 10 is not on its cell")]
    [InlineData("left reserved", "cell 10 is still reserved")]
    [InlineData("charges copied", "the generator of cell 12 does not spend the model's charges")]
    public void Each_kind_of_disagreement_is_found(string sabotage, string expected)
    {
        using var game = new BoardGame();
        game.WithItems((10, "TOOL_ITEMS", 1), (12, "GENERATOR_ITEMS", 1)).OpenMergeView();
        // The board must agree first, so that the message found later comes from the sabotage.
        Assert.Empty(BoardAgreement.Disagreements(game.Board, game.Grid));
        var view = game.Board.GetMatchSlot(10).GetMergeableItem()!;

        switch (sabotage)
        {
            case "removed from the model": game.Grid.RemoveItem(10); break;
            // The level comes before the type here, the other way round from WithItems.
            case "changed in the model": game.Grid.SetItem(10, 2, "CLEANING_ITEMS", null, false); break;
            case "added to the model": game.Grid.SpawnMergeableItem(40, 1, "COIN_ITEMS", null, false); break;
            case "moved off its cell": view.Position += new System.Numerics.Vector2(30, 0); break;
            case "left reserved": game.Board.GetMatchSlot(10).ReserveItem(true); break;
            case "charges copied":
                var generator = game.Board.GetMatchSlot(12).GetMergeableItem()!.GetGenerator()!;
                var charges = generator.GetSpawnStamina()!;
                // The new Stamina has the same capacity and timing but is a separate object, so
                // charges spent on it no longer reach the model.
                generator.Initialize(new CopperKettle.Game.State.Stamina(charges.capacity, charges.timeForOne));
                break;
        }

        // Looks for the expected message among those found; further ones do not matter.
        Assert.Contains(expected, BoardAgreement.Disagreements(game.Board, game.Grid));
    }
}
