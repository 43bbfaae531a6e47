/*
 * Checks what the pointer does over a board with one item in cell 10 and nothing in cell 11: a
 * right click opens the item's chain popup, and a resting pointer brings up a tip with its name.
 * Both tests feed input at cell positions and then let game time pass before they look.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class RightClickChainTests
{
    [Fact]
    public void A_right_click_on_an_item_opens_its_chain_and_on_an_empty_cell_nothing()
    {
        using var game = TestWorld.Create().WithBoard((10, "DRINK_ITEMS", 2, false)).OpenMergeView().Start();
        game.Seconds(1);

        game.Host.Input.RightClick(game.Cell(11));
        game.Seconds(0.5);
        // The empty cell is tried first, while no chain popup has been opened yet, so a popup
        // found here could come from this click alone.
        Assert.False(PopupHost.IsOpen<MatchChainPopup>());

        game.Host.Input.RightClick(game.Cell(10));
        game.Seconds(0.5);
        var chain = PopupHost.Get<MatchChainPopup>();
        Assert.NotNull(chain);
        Assert.Equal("Drinks", chain!.titleText!.Text);
        // Nothing was picked up or moved by the click.
        Assert.Equal(("DRINK_ITEMS", 2, false), game.ModelAt(10));
    }
}

public class ItemHoverTipTests
{
    [Fact]
    public void A_resting_pointer_names_the_item_after_a_moment_and_a_press_or_move_hides_it()
    {
        using var game = TestWorld.Create().WithBoard((10, "DRINK_ITEMS", 2, false)).OpenMergeView().Start();
        game.Seconds(1);
        var name = game.Catalogue.GetName("DRINK_ITEMS", 2);

        game.Host.Input.MoveTo(game.Cell(10));
        // At 0.3 s the tip must still be missing and at 0.8 s in all it must show, so the delay
        // has to lie between the two.
        game.Seconds(0.3);
        Assert.Null(game.Input.HoverTipText);
        game.Seconds(0.5);
        Assert.Equal($"{name} · level 2", game.Input.HoverTipText);

        // An empty cell has nothing to name.
        game.Host.Input.MoveTo(game.Cell(11));
        game.Seconds(1);
        Assert.Null(game.Input.HoverTipText);

        game.Host.Input.MoveTo(game.Cell(10));
        game.Seconds(1);
        Assert.NotNull(game.Input.HoverTipText);
        game.Host.Input.Press(game.Cell(10));
        // A single frame is enough, so the tip must go with the press itself and not after a wait.
        game.Frames(1);
        Assert.Null(game.Input.HoverTipText);
    }
}
