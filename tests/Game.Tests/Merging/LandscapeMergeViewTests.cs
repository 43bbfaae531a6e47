using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI;
using Xunit;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>In a landscape window the merge view is a panel at the left; the restaurant beside it stays in sight and answers the pointer.</summary>
public class LandscapeMergeViewTests
{
    private static GameWorld Landscape(params (int Index, string Type, int Level)[] items) =>
        TestWorld.Create().Landscape().WithBoard(items).OpenMergeView().Start();

    [Fact]
    public void The_board_and_its_panels_stand_in_the_left_panel_and_the_curtain_never_crosses_the_window()
    {
        var game = TestWorld.Create().Landscape().PastSplash().Start();
        using var _ = game;
        game.TapAt("OpenMergeViewButton");
        var canvas = game.Scene.CanvasRect;
        // Every frame of the switch: the curtain stays out of the window.
        for (var i = 0; i < 40; i++)
        {
            if (game.Scene.Find("Curtain") is { } curtain) Assert.False(curtain.Rect.WorldRect.Overlaps(canvas), "the curtain came into sight");
            game.Frames(1);
        }
        game.UntilUncovered().Seconds(0.5);

        foreach (var name in new[] { "Board", "InfoBox", nameof(CloseMergeViewButton), "QuestListButton", nameof(RewardQueueButton) })
        {
            var rect = game.Scene.Find(name)!.Rect.WorldRect;
            Assert.True(rect.Left >= 0 && rect.Right <= LandscapeLayout.PanelWidth && rect.Top >= LandscapeLayout.TopBarBottom && rect.Bottom <= canvas.Height,
                $"{name} at {rect} is outside the left panel");
        }
        // The panel's backdrop takes the taps that miss the board, and no more: the rest of the window is the restaurant's.
        Assert.Equal(LandscapeLayout.PanelWidth, game.BoardPopup!.GameObject.FindInChildren("Backdrop")!.Rect.WorldRect.Right, 1);
    }

    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_count_down_to_the_next_stamina_point_stands_clear_of_the_boards_frame(int w, int h)
    {
        using var game = TestWorld.Create().WithWindowSize(w, h).OpenMergeView().Start();
        Assert.True(game.Resolve<Game.State.IInventory>().ConsumeStamina());
        game.Seconds(0.5);
        var nextIn = game.Scene.Find("StaminaNextIn")!;
        Assert.True(nextIn.ActiveInHierarchy);
        var tab = nextIn.Rect.WorldRect;
        var frame = game.Scene.Find("Board")!.FindInChildren("Frame")!.Rect.WorldRect;
        Assert.True(tab.Bottom < frame.Top, $"the count-down at {tab} runs into the board's frame at {frame}");
    }

    [Fact]
    public void A_marker_beside_the_open_board_opens_its_quest_and_completing_it_renovates_in_view()
    {
        using var game = TestWorld.Create().Landscape().PastSplash().Start();
        var marker = game.Scene.Find("COUNTER")!.FindInChildren(nameof(QuestMarker), includeInactive: false)!;
        game.OpenMergeView().Seconds(0.5);
        var at = NamedObjectPosition.CentreOnCanvas(game.Scene, marker);
        if (at.X < LandscapeLayout.PanelWidth + 100)
        {
            // Behind the panel: a drag beside the board brings it into sight.
            game.Host.Drag(new Vector2(1100, 600), new Vector2(1500, 600), steps: 8);
            game.Seconds(0.5);
            at = NamedObjectPosition.CentreOnCanvas(game.Scene, marker);
        }
        Assert.True(at.X > LandscapeLayout.PanelWidth, $"the counter's marker at {at} is behind the panel");

        game.Host.Tap(at);
        game.Seconds(0.6);
        Assert.True(PopupHost.IsOpen<QuestPopup>());
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
        var level = game.Scene.Find("COUNTER")!.GetComponent<Game.Restaurant.Improvable>()!.Level;
        game.TapAt(nameof(CompleteQuestButton));
        game.Seconds(1);
        Assert.Equal(level + 1, game.Scene.Find("COUNTER")!.GetComponent<Game.Restaurant.Improvable>()!.Level);
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>(), "completing a quest beside the board keeps the board open");
    }

    [Fact]
    public void A_resize_in_the_middle_of_a_drag_switches_layout_in_that_frame_and_keeps_the_held_item()
    {
        using var game = Landscape((29, "CLEANING_ITEMS", 1), (31, "CLEANING_ITEMS", 1));
        var landscapeCell = game.Cell(29);
        game.Host.Input.Press(landscapeCell);
        game.Frames(1);
        game.Host.Input.MoveTo(landscapeCell + new Vector2(40, 0));
        game.Frames(3);

        game.Resize(1080, 1920);
        Assert.Equal(ScreenLayout.Portrait, game.Scene.Layout);
        // Laid out again before the next frame's input: the cells already stand where the portrait board has them.
        var target = game.Cell(31);
        Assert.NotEqual(landscapeCell.X, game.Cell(29).X);
        for (var i = 1; i <= 6; i++)
        {
            game.Host.Input.MoveTo(Vector2.Lerp(game.Cell(29), target, i / 6f));
            game.Frames(1);
        }
        game.Host.Input.Release(target);
        game.Seconds(0.5);
        Assert.Equal(("CLEANING_ITEMS", 2, false), game.ModelAt(31));
        Assert.Null(game.ModelAt(29));
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
    }

    [Fact]
    public void An_open_popup_stays_open_across_a_switch_and_the_back_key_still_reaches_it()
    {
        using var game = Landscape((29, "CLEANING_ITEMS", 1));
        game.Host.Tap(game.Cell(29));
        game.TapAt("InfoButton");
        game.Seconds(0.5);
        Assert.True(PopupHost.IsOpen<MatchChainPopup>());
        game.Resize(1080, 1920).Frames(2).Resize(1366, 768).Frames(2);
        Assert.True(PopupHost.IsOpen<MatchChainPopup>());
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Seconds(0.5);
        Assert.False(PopupHost.IsOpen<MatchChainPopup>());
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
    }

    /// <summary>Where the panel's parts stand once a landscape board has slid in, in a 1440x1080 window.</summary>
    private static Dictionary<string, Vector2> PanelPlaces(GameWorld game) =>
        new[] { "Board", "InfoBox", nameof(CloseMergeViewButton), nameof(RewardQueueButton) }
            .ToDictionary(n => n, n => game.Scene.Find(n)!.Rect.WorldRect.Position);

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void A_resize_in_the_middle_of_the_panels_slide_leaves_it_where_it_would_have_come_to_rest(float firstW, float firstH)
    {
        using var still = TestWorld.Create().WithWindowSize(1440, 1080).OpenMergeView().Start();
        still.Seconds(1);
        var rest = PanelPlaces(still);

        using var game = TestWorld.Create().WithWindowSize(firstW, firstH).PastSplash().Start();
        game.TapAt("OpenMergeViewButton");
        // Into the slide (or the curtain) and a few frames of the panel's way in.
        for (var i = 0; i < 60 && PopupHost.Get<MergeMinigamePopup>() is null; i++) game.Frames(1);
        game.Frames(4);
        game.Resize(1440, 1080).Seconds(1);
        foreach (var (name, at) in PanelPlaces(game))
            Assert.True(Vector2.Distance(rest[name], at) < 0.5f, $"{name} came to rest at {at}, not {rest[name]}");

        // And on the way out: a resize while it leaves, then opened again, it comes back to the same place.
        game.TapAt(nameof(CloseMergeViewButton));
        game.Frames(4);
        game.Resize(1920, 1080).Frames(2).Resize(1440, 1080).Seconds(1);
        game.OpenMergeView().Seconds(1);
        foreach (var (name, at) in PanelPlaces(game))
            Assert.True(Vector2.Distance(rest[name], at) < 0.5f, $"{name} came back at {at}, not {rest[name]}");
    }

    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1366, 768, true)]
    [InlineData(800, 600, true)]      // 4:3: a narrower column, still beside the panel
    [InlineData(800, 600, false)]
    [InlineData(2560, 1080, false)]
    public void The_quest_list_stands_beside_the_board_inside_the_window_once_it_has_popped_in(float w, float h, bool overBoard)
    {
        // A board of the game's own (no first-game tutorial in front of the list).
        using var game = TestWorld.Create().WithWindowSize(w, h).WithBoard((30, "CLEANING_ITEMS", 2)).Start();
        if (overBoard)
        {
            game.OpenMergeView().Seconds(0.5);
            game.TapAt("QuestListButton");
        }
        else game.TapAt("OpenQuestListButton");
        game.Seconds(1);
        var list = PopupHost.Get<QuestListPopup>()!.GameObject;
        var card = list.FindInChildren("Panel")!.Rect.WorldRect;
        var close = list.FindInChildren("CloseQuestListButton")!.Rect.WorldRect;
        var canvas = game.Scene.CanvasRect;
        Assert.True(card.Left >= LandscapeLayout.PanelWidth && card.Top >= LandscapeLayout.TopBarBottom && card.Bottom <= canvas.Bottom && close.Right <= canvas.Right,
            $"the list {card} (its close button {close}) is not beside the panel and inside {canvas}");
        // Where there is room it is the column at its own scale, not a card popped back to full size.
        if (canvas.Width >= 1900) Assert.Equal(960 * LandscapeLayout.QuestColumnScale, card.Width, 1);
    }
}
