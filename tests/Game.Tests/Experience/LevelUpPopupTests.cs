/*
 * Exercises the level-up popup against a started game state with a small experience table written
 * into each test. World prepares the popup host and stub services before the state starts; a test
 * then adds experience, shows the popup and runs frames so that its rows and animations can
 * proceed. Claiming is judged by the inventory, the stored record and the two recording stubs,
 * which tell whether the merge view was opened and when board input was switched.
 */
using com.nimbleon.popuphost;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Tests.State;
using Xunit;
using CopperKettle.Game.Tests.World;

namespace CopperKettle.Game.Tests.ExperienceLevels;

public class LevelUpPopupTests
{
    /// <summary>
    /// Counts requests to open the merge view and ignores the rest, so a test can tell a claim that
    /// leads there from one that only closes the popup.
    /// </summary>
    private sealed class CountingViews : IUserInterfaceManager
    {
        public int MergeViewsOpened;
        public void OpenMergeView() => MergeViewsOpened++;
        public void CloseMergeView() { }
        public void CloseMergeView(Action? handleMergeViewCloseAnimationPlayed) { }
        public void SetIsMergeButtonPopupPresentable(bool isMergeButtonPresentable) { }
        public void SetIsQuestListButtonPopupPresentable(bool isQuestListButtonPresentable) { }
        public void SetRestaurantViewButtonsActive(bool state) { }
    }

    /// <summary>
    /// Keeps the whole sequence of switches and not just the last state, so a repeated call shows
    /// up. Input counts as enabled until the first call.
    /// </summary>
    private sealed class BoardInput : IInputManager
    {
        public readonly List<bool> Calls = new();
        public void SetInputEnabled(bool enabled) => Calls.Add(enabled);
        public bool GetInputEnabled() => Calls.Count == 0 || Calls[^1];
    }

    private readonly CountingViews views = new();
    private readonly BoardInput input = new();
    /// <summary>
    /// Filled in by the callback in World, so it is null until a test has called that method.
    /// </summary>
    private PopupHost host = null!;

    /// <summary>
    /// Everything here runs in beforeStart, so the bindings and the popup samples are in place when
    /// the state starts. xUnit makes a new instance of the class for each test, so the stubs bound
    /// here begin empty.
    /// </summary>
    private StateWorld World(string expTable) => StateWorld.Start(expTable: expTable, beforeStart: world =>
    {
        world.Registry.Bind<IGameObjectFactory>().To<GameObjectFactory>().FromNew().AsShared();
        world.Registry.Bind<IUserInterfaceManager>().FromInstance(views);
        world.Registry.Bind<IInputManager>().FromInstance(input);
        var hostObject = world.Scene.CreateObject("PopupHost");
        hostObject.Rect.Fill();
        hostObject.AddComponent<Canvas>();
        hostObject.AddComponent<RayTester>();
        host = new PopupHost { SortingSettings = new SortingSettings { Layer = "Default", Order = 5 } };
        hostObject.AddComponent(host);
        var root = world.Scene.CreateObject("PopupRoot", hostObject);
        root.Rect.Fill();
        host.PopupRoot = root.Rect;
        host.PopupPrefabSampleCategory.Add(LevelUpPopupTemplate.Build(new TextResources(), TestTexts.English));
        // A bare merge popup with nothing but a canvas: enough for a test to have one open, which
        // is what the claim looks at.
        var merge = new Engine.Scene.GameObject(nameof(MergeMinigamePopup));
        merge.AddComponent<Canvas>();
        host.PopupPrefabSampleCategory.Add(merge.AddComponent<MergeMinigamePopup>());
    });

    /// <summary>
    /// Thirty frames are enough for the listed rows to appear, which come one a frame, and for the
    /// popup to settle into Idle.
    /// </summary>
    private static LevelUpPopup Open(StateWorld world)
    {
        var popup = PopupHost.Show<LevelUpPopup>()!;
        world.Host.Frames(30);
        return popup;
    }

    /// <summary>
    /// 15 points against a limit of 10 fill the meter to 1 and no further, while the text shows the
    /// true 15 / 10. Claiming takes off the 10 and leaves level 2 with 5 points, so the reopened
    /// popup shows 5 / 20 = 0.25.
    /// </summary>
    [Fact]
    public void A_full_level_shows_a_full_meter_and_claiming_carries_the_surplus()
    {
        using var world = World("LIMIT,REWARD\n10\n20\n40\n");
        world.Inventory.AddExperience(15);
        var popup = Open(world);
        Assert.Equal(1f, popup.levelFill!.FillAmount);
        Assert.Equal("1", popup.levelText!.Text);
        Assert.Equal("15 / 10 Chef XP", popup.pointsText!.Text);
        Assert.True(popup.levelUpButton!.Interactable);
        Assert.Equal(1f, popup.levelUpText!.Color.A);
        Assert.Equal(TestTexts.English.Text("level.can_level_up"), popup.collectText!.Text);

        popup.levelUpButton.Click();
        world.Host.Frames(30);
        Assert.True(popup.IsDestroyed);
        Assert.Equal((2, 5), (world.Inventory.GetCurrentExperience().Level, world.Inventory.GetCurrentExperience().expPoints));
        // Read from the stored record, so the new level must have been saved and not just changed
        // in memory.
        Assert.Equal(2, world.StoredRecord()!.experience!.level);
        Assert.Equal(1, views.MergeViewsOpened);

        var again = Open(world);
        Assert.Equal(0.25f, again.levelFill!.FillAmount);
        Assert.Equal("2", again.levelText!.Text);
    }

    [Fact]
    public void A_level_not_yet_full_disables_the_claim_and_says_what_comes_next()
    {
        using var world = World("LIMIT,REWARD\n10,CUP:1\n20\n");
        world.Inventory.AddExperience(3);
        var popup = Open(world);
        // 3 of 10 points; compared to five decimals because the value is a float.
        Assert.Equal(0.3f, popup.levelFill!.FillAmount, 5);
        Assert.False(popup.levelUpButton!.Interactable);
        Assert.Equal(0.5f, popup.levelUpText!.Color.A);
        Assert.Equal("Collect more Chef XP to level up. \nNext level gives you:", popup.collectText!.Text);
        Assert.Single(popup.Rows);

        // Called directly because the disabled button would not pass a click on, so the method
        // itself must refuse. The popup staying Idle shows that it does not close either.
        popup.LevelUp(); // refused: nothing changes
        Assert.Equal(0, world.Inventory.RewardQueueCount());
        Assert.Equal(Popup.State.Idle, popup.PopupState);
    }

    [Fact]
    public void The_listed_rows_are_what_claiming_puts_into_the_reward_queue_in_order()
    {
        using var world = World("LIMIT,REWARD\n10,CUP:1;BOX:2\n20,TOOL_ITEMS:3\n40\n");
        world.Inventory.AddExperience(10);
        // Shown without Open, whose thirty frames would hide that the first row is there at once
        // and the second only follows later.
        var popup = PopupHost.Show<LevelUpPopup>()!;
        Assert.Single(popup.Rows); // one row a frame
        world.Host.Frames(5);
        Assert.Equal(new[] { "CUP 1", "BOX 2" }, popup.Rows.Select(r => r.itemText!.Text));
        Assert.All(popup.Rows, r => Assert.Same(popup.rewardParent, r.GameObject.Parent));

        popup.LevelUp();
        // Compares the stored queue with the same pairs the rows displayed, so the list cannot
        // promise something other than what is given, nor in another order.
        Assert.Equal(new[] { ("CUP", 1), ("BOX", 2) }, world.StoredRecord()!.rewardQueue!.Select(e => (e.itemType, e.itemLevel)));
    }

    /// <summary>
    /// "CUP:abc" is read as an item with an id, not a level, so it is neither listed nor queued.
    /// The level still rises to 2: a reward that cannot be given does not block the claim.
    /// </summary>
    [Fact]
    public void A_reward_without_a_whole_number_level_gives_no_row_and_nothing_on_claiming()
    {
        using var world = World("LIMIT,REWARD\n10,CUP:abc\n20\n");
        world.Inventory.AddExperience(10);
        var popup = Open(world);
        Assert.Empty(popup.Rows);
        popup.LevelUp();
        Assert.Equal(0, world.Inventory.RewardQueueCount());
        Assert.Equal(2, world.StoredRecord()!.experience!.level);
    }

    [Fact]
    public void Claiming_with_the_merge_view_open_only_closes_the_popup()
    {
        using var world = World("LIMIT\n10\n20\n");
        // Shown first, so the merge popup is already open when the claim is made; the count of 0
        // below means it was not opened a second time.
        PopupHost.Show<MergeMinigamePopup>();
        world.Inventory.AddExperience(10);
        var popup = Open(world);
        popup.LevelUp();
        world.Host.Frames(30);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(0, views.MergeViewsOpened);
    }

    [Fact]
    public void The_board_takes_no_touches_while_the_popup_is_open()
    {
        using var world = World("LIMIT\n10\n20\n");
        var popup = Open(world);
        Assert.Equal(new[] { false }, input.Calls);
        popup.exitButton!.Click();
        // Closes a popup that is already closing. The calls stay at one false and one true, so the
        // second close must not switch the input again.
        popup.ClosePopup();
        world.Host.Frames(30);
        Assert.Equal(new[] { false, true }, input.Calls);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void The_meter_tells_the_points_still_needed()
    {
        using var world = World("LIMIT,REWARD\n45\n60\n");
        world.Inventory.AddExperience(34);
        Assert.Equal("34 / 45 Chef XP", Open(world).pointsText!.Text);
        // A limit of 0 leaves out the slash and the limit, giving "7 Chef XP" and not "7 / 0 Chef
        // XP".
        Assert.Equal("7 Chef XP", LevelUpPopup.PointsText(TestTexts.English, 7, 0));
    }
}
