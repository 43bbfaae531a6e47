/*
 * Runs short tutorial scripts in a started game world and checks what the steps that act at once
 * leave behind. Each script opens with a wait, so the test chooses when the step under test runs,
 * and then parks on a long hold before its save point. The tests move time with Frames and
 * Seconds, then read the item grid, the popup host, the camera or the runner's zero-based step
 * index.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Shortcuts;
using Xunit;
using static CopperKettle.Game.Tests.Tutorial.TutorialWorld;

namespace CopperKettle.Game.Tests.Tutorial;

/// <summary>Steps that act and hand on at once.</summary>
public class ControlStepTests
{
    /// <summary>
    /// Far longer than any test here runs, so the script stays on this step and an index of 2 in a
    /// wait, act, hold script means that the acting step has handed on.
    /// </summary>
    private const string Hold = "WaitForSecondsStep seconds=500";

    [Fact]
    public void An_item_for_a_taken_cell_goes_to_the_next_free_one_and_never_replaces_the_players_item()
    {
        using var world = Start(Lines("WaitForAFrame", "AddItemToGrid index=30 type=TOOL_ITEMS level=3", Hold, "SavePoint"),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.Frames(1);
        // Cell 30 keeps the item it had. The search goes on upwards from the taken cell, 31 and 32
        // are taken too, and the new item lands in 33.
        Assert.Equal(("CLEANING_ITEMS", 2, false), world.ModelAt(30));
        Assert.Equal(("TOOL_ITEMS", 3, false), world.ModelAt(33)); // 31 and 32 hold the sponges
        Assert.Equal(2, world.Runner().Index);
    }

    [Fact]
    public void An_item_added_while_the_board_is_open_shows_on_it()
    {
        using var world = Start(Lines("WaitForMergePopupToOpen", "WaitForSecondsStep seconds=1",
            "AddItemToGrid index=40 type=TOOL_ITEMS level=3", Hold, "SavePoint"), configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView();
        // Opening the board releases the first step and 1.5 seconds outlast the one-second wait,
        // so the item is added while the board is already showing.
        world.Seconds(1.5f);
        Assert.Equal(("TOOL_ITEMS", 3, false), world.ModelAt(40));
        // The grid's model and the board's slot are separate, so the slot is read as well: a model
        // change that never reached the open board would pass the check above.
        var shown = world.Board.GetMatchSlot(40).GetMergeableItem();
        Assert.Equal(("TOOL_ITEMS", 3), (shown?.GetTypeName(), shown?.GetLevel()));
        Assert.Empty(BoardAgreement.Disagreements(world.Board, world.Grid));
    }

    [Fact]
    public void Button_switches_reach_only_the_popups_that_are_open()
    {
        using var world = Start(Lines("WaitForMergePopupToOpen",
            "ControlUiButtonsState isMergeButtonActive=false isQuestListButtonActive=false isOpenLevelPopupButtonActive=false", Hold, "SavePoint"),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView(); // the merge button's popup is closed while the board shows
        Assert.Equal(2, world.Runner().Index);
        Assert.False(PopupHost.Get<TopBarPopup>()!.GameObject.GetComponentInChildren<Button>()!.Interactable);
        world.CloseMergeView();
        // The merge button's popup was closed when the switch ran, so its button must come back
        // usable once the board closes.
        world.Seconds(1);
        Assert.True(PopupHost.Get<MergeButtonPopup>()!.GameObject.GetComponentInChildren<Button>()!.Interactable);
    }

    [Theory]
    [InlineData("quest")]
    [InlineData("level")]
    public void A_popup_whose_exit_the_tutorial_removed_keeps_the_back_key_from_closing_it_or_what_lies_below(string which)
    {
        var (show, remove) = which == "quest"
            ? ("ShowQuestPopup questId=scrub_counter", "RemoveQuestPopupExitButton")
            : ("WaitForLevelUpPopupToOpen", "RemoveLevelUpPopupExitButton");
        using var world = Start(Lines("WaitForMergePopupToOpen", "WaitForSecondsStep seconds=1", show, remove, Hold, "SavePoint"),
            configure: w => w.LaunchedAt(10).PastSplash());
        world.OpenMergeView();
        world.Seconds(1.2);
        // The quest step opens its own popup, while the level step waits for one, so here the test
        // has to show it.
        if (which == "level") PopupHost.Show<LevelUpPopup>();
        world.Seconds(1);
        bool Open() => which == "quest" ? PopupHost.IsOpen<QuestPopup>() : PopupHost.IsOpen<LevelUpPopup>();
        Assert.True(Open());
        // Two presses, because a first that closed the popup would let the second reach the board
        // or bring up the quit question.
        for (var i = 0; i < 2; i++)
        {
            world.Host.PressKey(Key.Escape);
            world.Seconds(1);
        }
        Assert.True(Open());
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
        Assert.False(PopupHost.IsOpen<QuitConfirmPopup>());
    }

    [Fact]
    public void The_camera_step_hands_on_before_the_camera_has_arrived()
    {
        using var world = Start(Lines("WaitForAFrame", "PlayCameraAnimation targetImprovableId=TERRACE", Hold, "SavePoint"),
            configure: w => w.LaunchedAt(10).PastSplash());
        var camera = (CameraMovement)world.Resolve<ICameraMovement>();
        world.Frames(1);
        Assert.Equal(2, world.Runner().Index);
        Assert.True(camera.IsMoving);
    }
}
