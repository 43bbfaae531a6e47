using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.Tutorial;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.UI.Notices;
using Xunit;

namespace CopperKettle.Game.Tests.PopupHostTests;

/// <summary>
/// A click on a screen drawn over the board or the restaurant belongs to that screen: the board beneath picks
/// up, selects and explains nothing, whether or not the screen switched the board's input off, and the
/// restaurant opens no quest through it.
/// </summary>
public class CoveredInputPlaytests
{
    private static int CellUnder(GameWorld world, Vector2 point) =>
        Enumerable.Range(0, BoardSize.SlotCount).Single(i => world.Board.GetMatchSlot(i).Rect.WorldRect.Contains(point));

    private static bool BoardTookAPress(GameWorld world, int since = 0) =>
        world.Lines.Lines.Skip(since).Any(l => l.Message.StartsWith("Hit down", StringComparison.Ordinal));

    private static QuestPopup ShowQuest(GameWorld world, string id)
    {
        var popup = PopupHost.Show<QuestPopup, IQuestData>(world.Resolve<IQuestsData>().GetQuest(id)!)!;
        world.Seconds(1);
        return popup;
    }

    [Fact]
    public void Complete_over_the_quests_own_item_takes_the_item_and_leaves_no_ghost_of_it()
    {
        using var world = TestWorld.Create().WithBoard((0, "CLEANING_ITEMS", 1)).OpenMergeView().Start();
        // The quest asks for one level-2 cleaning item: put it exactly under the popup's button.
        var probe = ShowQuest(world, "scrub_counter");
        var cell = CellUnder(world, world.CentreOf(nameof(CompleteQuestButton)));
        probe.Close();
        world.Seconds(1);
        world.CloseMergeView().Seconds(0.5);
        world.PutOnBoard((cell, "CLEANING_ITEMS", 2));
        world.OpenMergeView().Seconds(0.6);
        ShowQuest(world, "scrub_counter");

        world.TapAt(nameof(CompleteQuestButton));
        world.Seconds(1);

        Assert.DoesNotContain(world.Resolve<IOpenQuests>().GetQuests(), q => q.GetId() == "scrub_counter");
        Assert.DoesNotContain(world.Lines.Lines, l => l.Message.StartsWith("MoveItem: cannot move", StringComparison.Ordinal));
        var disagreements = BoardAgreement.Disagreements(world.Board, world.Grid);
        Assert.True(disagreements.Count == 0, string.Join("\n", disagreements));
        Assert.Null(world.ModelAt(cell));
        Assert.False(BoardTookAPress(world));
    }

    public static TheoryData<string> Covers => new()
    {
        "the quest popup",
        "the quest list, while it goes",
        "the curtain, while the board opens",
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_press_on_a_screen_over_the_board_leaves_the_items_under_it_alone(string cover)
    {
        // Every cell taken: unlocked soaps to pick up, and a crate that would answer a tap with a notice.
        var items = Enumerable.Range(0, BoardSize.SlotCount).Select(i => (i, i == 31 ? "WOODEN_CRATE" : "CLEANING_ITEMS", i == 31 ? 1 : 2, false)).ToArray();
        var builder = TestWorld.Create().WithBoard(items);
        using var world = (cover == "the curtain, while the board opens" ? builder : builder.OpenMergeView()).Start();
        Vector2 at;
        switch (cover)
        {
            case "the quest popup":
                ShowQuest(world, "scrub_counter");
                at = world.CentreOf("CloseQuestButton");
                break;
            case "the quest list, while it goes":
                world.TapAt("QuestListButton");
                world.Seconds(1);
                at = world.CentreOf("OpenQuestPanel_scrub_counter");
                // Its first close gives the board its input back at once, while the list is still on screen.
                PopupHost.Get<QuestListPopup>()!.Close();
                world.Frames(1);
                Assert.True(PopupHost.IsOpen<QuestListPopup>());
                Assert.True(world.Input.GetInputEnabled());
                break;
            default:
                world.TapAt("OpenMergeViewButton");
                Assert.True(world.Host.RunUntil(() => world.BoardPopup?.MatchingArea?.IsBuilt == true, 120));
                Assert.True(PopupHost.IsOpen<TransitionAnimationPopup>());
                at = world.Cell(31);
                break;
        }
        CellUnder(world, at); // the press lands over a cell

        world.Host.Tap(at);
        world.Frames(20);

        Assert.False(BoardTookAPress(world));
        Assert.Null(world.Board.GetLastSelectedSlot());
        Assert.Null(world.Resolve<IToast>().Showing);
        Assert.Equal(BoardSize.SlotCount, world.Grid.GetItemCount());
    }

    [Fact]
    public void The_tutorials_Complete_answers_with_no_notice_from_the_board_beneath()
    {
        using var world = TutorialWorld.ShippedGame(new MemoryKeyValueStore());
        var script = TutorialWorld.Playthrough();
        Assert.True(TutorialWorld.Play(world, script[..script.IndexOf("tap @CompleteQuestButton", StringComparison.Ordinal)]));
        var at = world.CentreOf(nameof(CompleteQuestButton));
        CellUnder(world, at); // the button lies over the board

        var before = world.Lines.Lines.Count;
        world.Host.Tap(at);
        world.Seconds(0.5);

        Assert.False(PopupHost.IsOpen<QuestPopup>());
        Assert.Null(world.Resolve<IToast>().Showing);
        Assert.False(BoardTookAPress(world, since: before));
    }

    [Fact]
    public void A_screen_that_opens_over_the_restaurant_during_a_quick_press_takes_its_release()
    {
        using var world = TestWorld.Create().PastSplash().Start();
        var marker = world.Scene.Find("COUNTER")!.FindInChildren(nameof(QuestMarker))!;
        var at = world.Scene.MainCamera!.WorldToScreenPoint(marker.Rect.WorldRect.Center);

        world.Host.Input.Press(at);
        world.Frames(1);
        PopupHost.Show<QuestListPopup>();
        world.Frames(2);
        world.Host.Input.Release(at);
        world.Frames(2);

        Assert.False(PopupHost.IsOpen<QuestPopup>());
        // Uncovered, the same quick tap opens the marker's quest.
        PopupHost.Get<QuestListPopup>()!.Close();
        world.Seconds(1);
        world.Host.Tap(at);
        Assert.True(PopupHost.IsOpen<QuestPopup>());
    }
}
