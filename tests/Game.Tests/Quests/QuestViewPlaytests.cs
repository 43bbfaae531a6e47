/*
 * Drives the quest list, the quest popup and the count badge on the list button in a running game,
 * and checks what they show and what they change. The tests start from ThreeOpen, which completes
 * quest A so that B, C and D are open, then put items on the board and open a popup. Popups are
 * reached through the static PopupHost, while the game object gives access to the board, the scene
 * and the sounds played. Animations and delayed steps advance only as the test runs the host, so
 * the waits between steps are part of each scenario.
 */
using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;
using CopperKettle.Game.Quests.Views;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Tests.Merging;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

public class QuestViewPlaytests
{
    /// <summary>A first; B, C and D open together once A is done; E asks for nothing.</summary>
    private static readonly string Fan = string.Join("\n",
        QuestGame.Header,
        "A,Start,,COUNTER,1,COUNTER,,CLEANING_ITEMS 1 1,,,",
        "B,Bee,A,FLOOR,1,FLOOR,,TOOL_ITEMS 3 1,,,",
        "C,Sea,A,TABLES,1,TABLES,,CLEANING_ITEMS 2 3,,,",
        "D,Dee,A,WALLS,1,WALLS,,TOOL_ITEMS 3 2,,,") + "\n";

    /// <summary>
    /// Completes A through the debug call, without placing any items for it, and checks the opening
    /// order B, C, D that the list and popup tests build on. The caller owns the returned game and
    /// must dispose it.
    /// </summary>
    private static BoardGame ThreeOpen()
    {
        var game = QuestGame.Start(Fan);
        game.Manager().Debug_CompleteQuest(game.Quest("A"));
        // Following quests open about two seconds after a completion, so a shorter wait would find
        // none of them open.
        game.Host.Seconds(2.1);
        Assert.Equal(new[] { "B", "C", "D" }, game.OpenIds());
        return game;
    }

    /// <summary>
    /// Reads the quest ids in the order the panels stand in the popup, counting hidden panels too.
    /// The list popup must be open, or there is nothing to read from.
    /// </summary>
    private static string[] Panels() =>
        PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentsInChildren<OpenQuestPanel>(includeInactive: true).Select(p => p.Quest!.GetId()).ToArray();

    [Fact]
    public void The_list_shows_the_completable_quests_first_then_the_rest_in_opening_order()
    {
        using var game = ThreeOpen();
        // Three level-2 cleaning items meet C exactly. B and D want level-3 tools and stay unmet,
        // so C moves ahead of B although it opened after it.
        game.WithItems((10, "CLEANING_ITEMS", 2), (11, "CLEANING_ITEMS", 2), (12, "CLEANING_ITEMS", 2));
        // Counted before the click, so that only the sound of this opening is measured.
        var opened = game.Played(QuestListPopup.OpenSound);
        game.Scene.Find("OpenQuestListButton")!.GetComponent<Button>()!.Click();
        game.Host.Seconds(0.5);
        Assert.Equal(new[] { "C", "B", "D" }, Panels());
        Assert.Equal(opened + 1, game.Played(QuestListPopup.OpenSound));
        // The marks come in panel order, so the single true belongs to C at the front.
        var marks = PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentsInChildren<CompletableQuestView>(includeInactive: true)
            .Select(m => m.GameObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, false, false }, marks);
    }

    [Fact]
    public void The_quest_popup_counts_the_players_items_and_completes_the_quest()
    {
        using var game = ThreeOpen();
        // Five unlocked and one locked: the locked one does not count.
        game.WithItems((10, "CLEANING_ITEMS", 2, false), (11, "CLEANING_ITEMS", 2, false), (12, "CLEANING_ITEMS", 2, false),
            (13, "CLEANING_ITEMS", 2, false), (14, "CLEANING_ITEMS", 2, false), (15, "CLEANING_ITEMS", 2, true));
        var popup = PopupHost.Show<QuestPopup, IQuestData>(game.Quest("C"))!;
        game.Host.Seconds(0.5);
        var panel = popup.GameObject.GetComponentInChildren<RequiredItemPanel>()!;
        Assert.Equal(RequiredItemPanel.MetMark, panel.countText!.Text); // five of three: met, so a tick rather than "5/3"
        Assert.Equal("Level 2", panel.levelText!.Text);
        var action = popup.GameObject.GetComponentInChildren<CompleteQuestButton>()!;
        Assert.Equal(TestTexts.English.Text("quest.complete"), action.textContent!.Text);

        action.GetComponent<Button>()!.Click();
        game.Host.Seconds(0.5);
        Assert.False(PopupHost.IsOpen<QuestPopup>());
        // C takes three of the five unlocked items. The two left and the locked one make 3, so
        // this count includes locked items although the popup's count does not.
        Assert.Equal(3, game.CountOf("CLEANING_ITEMS", 2));
        Assert.True(game.ModelAt(15)!.Value.Locked);
        Assert.Equal(new[] { "B", "D" }, game.OpenIds());
        Assert.Equal(1, game.Played(QuestPopup.CompletedSound));
        // Only a lower bound: further plays of the close sound do not fail the test.
        Assert.True(game.Played(QuestListPopup.CloseSound) >= 1);
    }

    /// <summary>Quest D asks for two level-3 tools: a count while some are missing, a tick once the board has enough.</summary>
    [Theory]
    [InlineData(0, "0/2")]
    [InlineData(1, "1/2")]
    [InlineData(2, RequiredItemPanel.MetMark)]
    [InlineData(3, RequiredItemPanel.MetMark)]
    public void A_requirement_shows_how_many_are_held_until_it_is_met_and_then_a_tick(int held, string shown)
    {
        using var game = ThreeOpen();
        // Fills cells from 20 upwards, one tool each: 3 held gives cells 20, 21 and 22, and 0
        // gives an empty array. Holding 3 where 2 are asked must still show the tick, not "3/2".
        game.WithItems(Enumerable.Range(20, held).Select(i => (i, "TOOL_ITEMS", 3)).ToArray());
        var popup = PopupHost.Show<QuestPopup, IQuestData>(game.Quest("D"))!;
        game.Host.Seconds(0.5);
        Assert.Equal(shown, popup.GameObject.GetComponentInChildren<RequiredItemPanel>()!.countText!.Text);
    }

    [Fact]
    public void A_quest_the_board_cannot_pay_for_offers_merging_and_marks_what_it_asks_for_as_seen()
    {
        using var game = ThreeOpen();
        // The seen list can be null for a type, hence the empty fallback. Checking that level 3 is
        // absent first proves that opening the popup is what adds it, since no tool is ever placed
        // here.
        Assert.DoesNotContain(3, game.Grid.GetSeenItems("TOOL_ITEMS") ?? new List<int>());
        var popup = PopupHost.Show<QuestPopup, IQuestData>(game.Quest("D"))!;
        game.Host.Seconds(0.5);
        Assert.Contains(3, game.Grid.GetSeenItems("TOOL_ITEMS")!);
        Assert.Equal("+1", popup.GameObject.GetComponentInChildren<RewardAmountText>()!.Content.Text);
        var action = popup.GameObject.GetComponentInChildren<CompleteQuestButton>()!;
        Assert.Equal(TestTexts.English.Text("quest.start_merging"), action.textContent!.Text);

        action.GetComponent<Button>()!.Click();
        game.Host.Seconds(1.5);
        Assert.True(PopupHost.IsOpen<MergeMinigamePopup>());
        // The button only leads to the merge view; D is not completed, so the open quests are
        // unchanged.
        Assert.Equal(new[] { "B", "C", "D" }, game.OpenIds());
    }

    [Fact]
    public void The_badge_pops_in_once_counts_and_pops_out_once()
    {
        using var game = ThreeOpen();
        var badge = game.Scene.Find("OpenQuestListButton")!.GetComponentInChildren<CompletableQuestCountView>()!;
        var count = badge.GameObject.GetComponentInChildren<Label>()!;
        var animator = badge.GameObject.GetComponent<Engine.Animation.Animator>()!;
        Assert.False(badge.IsVisible);

        // One level-3 tool meets B, which asks for one, but not D, which asks for two.
        game.WithItems((10, "TOOL_ITEMS", 3));
        // Visibility and number follow the board change at once, without a frame; only the
        // animator state needs frames to catch up.
        Assert.True(badge.IsVisible);
        Assert.Equal("1", count.Text);
        game.Host.Frames(2);
        Assert.Equal(CompletableQuestCountView.ShowKey, animator.CurrentStateName());

        // Now D is met as well. Each quest is checked against the whole board: B and D together
        // would need three tools, yet two are enough to count both.
        game.Grid.SpawnMergeableItem(11, 3, "TOOL_ITEMS", null, false);
        Assert.Equal("2", count.Text);
        game.Host.Frames(2);
        Assert.Equal(CompletableQuestCountView.ShowKey, animator.CurrentStateName());

        // The first removal leaves one tool, so only B counts and the label drops to 1. The second
        // leaves none, which hides the badge.
        game.Grid.RemoveItem(10);
        game.Grid.RemoveItem(11);
        // At none the number is left as it last was.
        Assert.False(badge.IsVisible);
        Assert.Equal("1", count.Text);
        game.Host.Frames(2);
        Assert.Equal(CompletableQuestCountView.HideKey, animator.CurrentStateName());
    }

    [Fact]
    public void Showing_a_quest_from_the_list_over_the_merge_view_closes_the_view_before_the_camera_moves()
    {
        using var game = ThreeOpen();
        game.OpenMergeView();
        var rig = game.Scene.MainCamera!.GetComponent<CameraMovement>()!;
        // Taken with the merge view already open, so any later difference comes from showing the
        // quest.
        var start = rig.GetPosition();
        PopupHost.Show<QuestListPopup>();
        game.Host.Seconds(0.5);
        var panel = PopupHost.Get<QuestListPopup>()!.GameObject.GetComponentsInChildren<OpenQuestPanel>(includeInactive: true).First(p => p.Quest!.GetId() == "B");
        panel.ShowQuest();
        // Long enough to catch a camera that starts too early, but still within the time the view
        // takes to close. The exact comparison below allows no movement at all.
        game.Host.Seconds(0.4);
        Assert.Equal(start, rig.GetPosition());
        game.Host.Seconds(4);
        Assert.False(PopupHost.IsOpen<MergeMinigamePopup>());
        Assert.NotEqual(start, rig.GetPosition());
    }
}
