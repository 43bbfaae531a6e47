/*
 * Checks the popup that shows an item chain level by level: its layout, its click sounds and the
 * ways to close it. The popup is shown through PopupHost with the item type as its argument, and
 * the tests wait half a second after opening or closing before they look. The layout test works
 * out from the level number where each cell and arrow must be and reads the popup's rows there.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Merging.Panels;
using Xunit;

namespace CopperKettle.Game.Tests.Merging.Panels;

public class ChainPopupTests
{
    [Theory]
    // Six levels on two rows; arrows within a row only, none after the fourth.
    [InlineData("TABLEWARE_ITEMS", new[] { 1, 2 }, 6, "Tableware", new[] { 1, 2, 3, 5 })]
    // Eight levels fill both rows.
    [InlineData("CLEANING_ITEMS", new[] { 1, 2, 5 }, 8, "Cleaning", new[] { 1, 2, 3, 5, 6, 7 })]
    // Three levels fit one row; the third row is never needed.
    [InlineData("SEA_CHEST", new int[0], 3, "Sea Chests", new[] { 1, 2 })]
    public void The_chain_numbers_every_level_and_shows_only_the_pictures_seen(string type, int[] seen, int levels, string title, int[] arrowsAfter)
    {
        var game = new PanelsGame();
        foreach (var level in seen) game.GridModel.MarkItemAsSeen(type, level);
        // Read back from the model, so levels a new game has already marked count as well. Null
        // means nothing of this type was seen.
        var expectedSeen = game.GridModel.GetSeenItems(type) ?? new List<int>();

        var popup = PopupHost.Show<MatchChainPopup, string>(type)!;
        game.Host.Seconds(0.5);

        Assert.Equal(title, popup.titleText!.Text);
        var rows = popup.gridRows;
        // Rounds up to whole rows of four: 3 levels give 1 row, 6 and 8 give 2.
        var rowsUsed = (levels + 3) / 4;
        Assert.Equal(Enumerable.Range(0, rows.Count).Select(r => r < rowsUsed), rows.Select(r => r.ActiveSelf));
        for (var level = 1; level <= rows.Count * 4; level++)
        {
            var row = rows[(level - 1) / 4];
            // Cells and arrows alternate among a row's children, so cells have even positions.
            // Level 6 is child 2 of the second row, and the arrow after it would be child 3.
            var cell = row.GetChild((level - 1) % 4 * 2).GetComponent<ChainItemImage>()!;
            var shown = level <= levels;
            Assert.Equal(shown, cell.numberText!.GameObject.ActiveSelf);
            Assert.Equal(shown, cell.bgImage!.GameObject.ActiveSelf);
            if (!shown) continue;
            Assert.Equal(level.ToString(), cell.numberText.Text);
            var pictured = expectedSeen.Contains(level);
            Assert.Equal(pictured, cell.HasPicture);
            Assert.Equal(!pictured, cell.placeholder!.ActiveSelf);
            if (pictured) Assert.Same(game.Catalogue.GetSprite(type, level), cell.itemImage!.Sprite);
        }
        // Each fourth level is skipped because no arrow follows the last cell of a row. Six levels
        // leave arrows after 1, 2, 3 and 5.
        var arrows = Enumerable.Range(1, rows.Count * 4).Where(level => level % 4 != 0
            && rows[(level - 1) / 4].GetChild((level - 1) % 4 * 2 + 1).ActiveSelf);
        Assert.Equal(arrowsAfter, arrows);
    }

    [Fact]
    public void Opening_and_closing_the_chain_each_click_and_the_close_and_back_key_close_it()
    {
        var game = new PanelsGame();
        // Empties the list of sounds heard during set-up, so the next check counts only the
        // opening click.
        game.TakeSounds();
        var popup = PopupHost.Show<MatchChainPopup, string>("DRINK_ITEMS")!;
        game.Host.Seconds(0.5);
        Assert.Equal(PopupHost.TopmostPopup, popup);
        Assert.Single(game.TakeSounds(), s => s is "UIClick1" or "UIClick2");

        popup.closeButton!.Click();
        game.Host.Seconds(0.5);
        Assert.True(popup.IsDestroyed);
        Assert.Single(game.TakeSounds(), s => s is "UIClick1" or "UIClick2");

        var again = PopupHost.Show<MatchChainPopup, string>("DRINK_ITEMS")!;
        game.Host.Seconds(0.5);
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Host.Seconds(0.5);
        Assert.True(again.IsDestroyed);
        // Nothing was taken since the second opening, so its click and the one for the Escape key
        // are counted together.
        Assert.Equal(2, game.TakeSounds().Count(s => s is "UIClick1" or "UIClick2"));
    }

    [Fact]
    public void A_tap_beside_the_panel_closes_the_chain_and_a_tap_on_it_does_not()
    {
        var game = new PanelsGame();
        var popup = PopupHost.Show<MatchChainPopup, string>("BAKERY_ITEMS")!;
        game.Host.Seconds(0.5);

        game.Host.Tap(popup.panel!.WorldRect.Center);
        game.Host.Seconds(0.5);
        Assert.False(popup.IsDestroyed);
        // Idle shows that the popup is not on its way out either, which IsDestroyed alone would
        // not tell.
        Assert.Equal(Popup.State.Idle, popup.PopupState);

        game.Host.Tap(new System.Numerics.Vector2(540, 1880));
        game.Host.Seconds(0.5);
        Assert.True(popup.IsDestroyed);
    }
}
