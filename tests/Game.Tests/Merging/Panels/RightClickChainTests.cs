/*
 * Covers two ways to learn about an item on the board with the mouse: a right click that opens its
 * merge chain, and a tip with its name after the pointer has rested on it. Most tests drive the
 * pointer through the host's input in a full game world and let time pass before they look. The
 * last one calls the placement arithmetic directly with plain rectangles.
 */
using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Settings;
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

        // The empty cell comes first, while no chain popup is open yet that could hide a wrong
        // opening.
        game.Host.Input.RightClick(game.Cell(11));
        game.Seconds(0.5);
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
        // Nothing may show after 0.3 s, but the tip must be there after 0.8 s in all, so the delay
        // lies between the two.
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
        // The tip has to be up before the press, or its absence afterwards would say nothing.
        Assert.NotNull(game.Input.HoverTipText);
        game.Host.Input.Press(game.Cell(10));
        game.Frames(1);
        Assert.Null(game.Input.HoverTipText);
    }

    public static TheoryData<int, int, int, int> EdgeCells()
    {
        // Three window sizes, two interface scales and six cells make 36 cases.
        var data = new TheoryData<int, int, int, int>();
        foreach (var (w, h) in new[] { (1080, 1920), (1920, 1080), (1024, 768) })
            foreach (var uiScale in new[] { UiScale.Smallest, UiScale.Largest })
                foreach (var cell in new[] { 0, 6, 28, 34, 56, 62 })
                    data.Add(w, h, uiScale, cell);
        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeCells))]
    public void The_name_of_an_item_by_the_windows_edge_stays_whole_in_the_window(int w, int h, int uiScale, int cell)
    {
        var store = new MemoryKeyValueStore();
        // Stored before the world is created, so that the game starts with this scale.
        store.SetFloat(DisplaySettings.UiScaleKey, uiScale);
        using var game = TestWorld.Create().WithStore(store).WithWindowSize(w, h).WithBoard((cell, "EXP_ITEMS", 3, false)).OpenMergeView().Start();
        game.Seconds(1);

        game.Host.Input.MoveTo(game.Cell(cell));
        game.Seconds(1);

        Assert.Equal($"{game.Catalogue.GetName("EXP_ITEMS", 3)} · level 3", game.Input.HoverTipText);
        var tip = game.BoardPopup!.GameObject.FindInChildren("ItemHoverTip")!;
        var at = tip.Rect.WorldRect;
        // Inside the window, and over the board, where the top bar cannot hide it.
        var free = game.Scene.CanvasRect.Intersect(tip.Parent!.Rect.WorldRect);
        // Touching an edge is allowed, as the comparisons include equality.
        Assert.True(at.Left >= free.Left && at.Right <= free.Right && at.Top >= free.Top && at.Bottom <= free.Bottom, $"{at} leaves {free}");
        Assert.False(at.Overlaps(game.Board.GetMatchSlot(cell).Rect.WorldRect), "the tip covers the item it names");
    }

    private static readonly RectF Portrait = new(0, 0, 1080, 1920), Landscape = new(0, 0, 1920, 1080);
    private static readonly Vector2 TipSize = new(420, 70);

    /// <summary>
    /// The tip sits 8 above its cell and is centred on it: for the first row, x is 470 + 70 - 210 =
    /// 330 and y is 900 - 70 - 8 = 822. A negative x becomes 0, and at the right edge 1640 is
    /// pulled back to 1920 - 420 = 1500. If y would be negative, as with 20 - 78, the tip goes
    /// below at 20 + 140 + 8 = 168. In a window narrower than the tip the left edge wins, so x is 0
    /// and the right end sticks out.
    /// </summary>
    public static TheoryData<string, RectF, RectF, RectF> Placements => new()
    {
        // what, window, cell, where the tip goes
        { "room all round: centred above", Portrait, new RectF(470, 900, 140, 140), new RectF(330, 822, 420, 70) },
        { "by the left edge", Portrait, new RectF(40, 900, 140, 140), new RectF(0, 822, 420, 70) },
        { "by the right edge", Landscape, new RectF(1780, 600, 140, 140), new RectF(1500, 522, 420, 70) },
        { "at the top: below the cell", Landscape, new RectF(900, 20, 140, 140), new RectF(760, 168, 420, 70) },
        { "in the top left corner", Landscape, new RectF(0, 0, 140, 140), new RectF(0, 148, 420, 70) },
        { "a window narrower than the tip", new RectF(0, 0, 300, 600), new RectF(80, 300, 140, 140), new RectF(0, 222, 420, 70) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_tip_goes_above_its_cell_below_it_at_the_top_and_inside_any_window(string what, RectF window, RectF cell, RectF expected)
    {
        var placed = ItemHoverTip.Place(cell, TipSize, window);
        Assert.True(expected == placed, $"{what}: {placed}");
    }
}
