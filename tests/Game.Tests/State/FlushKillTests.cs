using CopperKettle.Engine.Routines;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests.Progress;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// A kill at every journal write of each player action: the game restarted from the store as any flush of the
/// action left it holds the action whole or not at all. Played with the pointer, on the shipped tables and
/// an empty first board.
/// </summary>
public class FlushKillTests
{
    private static TestWorld Game() => TestWorld.Create().WithStartingBoard("7:9\n").LaunchedAt(10).PastSplash();

    private static void OpenBoard(GameWorld world, params (int Index, string Type, int Level, bool Locked)[] items)
    {
        world.PutOnBoard(items);
        world.OpenMergeView().Seconds(0.5);
    }

    /// <summary>A first tap selects; the action is the second.</summary>
    private static void Select(GameWorld world, int cell)
    {
        world.Host.Tap(world.Cell(cell));
        world.Seconds(0.5);
    }

    [Fact]
    public void A_claimed_level_keeps_every_reward_it_queued()
    {
        // Broke: the level was saved first, then each reward with a flush of its own.
        var rewards = 0;
        FlushRestarts.Of(Game,
            world =>
            {
                var experience = world.Inventory.GetCurrentExperience();
                world.Inventory.AddExperience((int)experience.GetMaxExperiencePoints(1) + 5);
                rewards = experience.GetLevelUpReward(1)!.rewardItemsAndLevels!.Count;
            },
            world =>
            {
                world.TapAt("OpenLevelPopupButton");
                world.Seconds(1);
                world.TapAt("LevelUpButton");
                world.Seconds(2);
                Assert.Equal(2, world.Inventory.GetCurrentExperience().Level);
                Assert.Equal(5, world.Inventory.GetCurrentExperience().GetExperiencePoints());
                Assert.Equal(rewards, world.Inventory.RewardQueueCount());
            }).AssertWhole();
        Assert.True(rewards >= 2, "the first level's reward should hold several items for this test to see a partial one");
    }

    [Fact]
    public void A_reward_taken_from_the_queue_is_on_the_board()
    {
        // Broke: the pop was saved before the item was placed.
        FlushRestarts.Of(Game,
            world =>
            {
                world.Inventory.AddToRewardQueue("GENERATOR_ITEMS", 2);
                world.Inventory.AddToRewardQueue("COIN_ITEMS", 1);
                OpenBoard(world, (0, "TOOL_ITEMS", 1, false));
            },
            world =>
            {
                world.TapAt(nameof(RewardQueueButton));
                world.Seconds(1);
                Assert.Equal(1, world.Inventory.RewardQueueCount());
                Assert.Equal(1, world.CountOf("GENERATOR_ITEMS", 2));
            }).AssertWhole();
    }

    [Theory]
    [InlineData("EXP_ITEMS", 3)]
    [InlineData("COIN_ITEMS", 2)]
    [InlineData("GEM_ITEMS", 1)]
    [InlineData("ENERGY_ITEMS", 2)]
    public void A_collected_currency_item_pays_once(string type, int level)
    {
        // Broke: the item paid, was saved, and only then left the board (a 7-XP star gave 14 XP).
        FlushRestarts.Of(Game,
            world =>
            {
                OpenBoard(world, (10, type, level, false));
                Select(world, 10);
            },
            world =>
            {
                world.Host.Tap(world.Cell(10));
                world.Seconds(1);
                Assert.True(world.Grid.IsSlotEmpty(10));
            }).AssertWhole();
    }

    [Theory]
    [InlineData("GENERATOR_ITEMS", 1, -1)] // spends the player's energy and a charge
    [InlineData("DELIVERY_CRATE", 1, 1)]   // its last delivery: the crate goes with it
    public void A_spawn_spends_only_with_its_item_on_the_board(string type, int level, int chargesLeft)
    {
        // Broke: the energy was saved spent before the item was placed, and the charge after it.
        FlushRestarts.Of(Game,
            world =>
            {
                OpenBoardWithGenerator(world, type, level, chargesLeft);
                Select(world, 29);
            },
            world =>
            {
                var before = world.Grid.GetItemCount();
                world.Host.Tap(world.Cell(29));
                world.Seconds(1);
                Assert.Equal(chargesLeft == 1 ? before : before + 1, world.Grid.GetItemCount());
            }).AssertWhole();
    }

    private static void OpenBoardWithGenerator(GameWorld world, string type, int level, int chargesLeft)
    {
        world.PutOnBoard(Array.Empty<(int, string, int, bool)>());
        var charges = new Stamina(world.Catalogue.GetItemSpawnTime(type, level)!);
        if (chargesLeft >= 0) charges.value = chargesLeft;
        world.Grid.SpawnMergeableItem(29, level, type, charges, false);
        world.OpenMergeView().Seconds(0.5);
    }

    private static readonly Dictionary<string, (int Stars, (int, string, int, bool)[] Board)> Merges = new()
    {
        // Level 4 pays a star on a free cell.
        ["a bonus star"] = (1, new[] { (30, "CLEANING_ITEMS", 3, false), (32, "CLEANING_ITEMS", 3, false), (0, "TOOL_ITEMS", 1, false) }),
        // The crates left of and below the target open.
        ["two crates"] = (0, new[] { (30, "CLEANING_ITEMS", 1, false), (32, "CLEANING_ITEMS", 1, false), (31, "WOODEN_CRATE", 1, true), (39, "WOODEN_CRATE", 1, true) }),
        ["a star and a crate"] = (1, new[] { (30, "CLEANING_ITEMS", 3, false), (32, "CLEANING_ITEMS", 3, false), (31, "WOODEN_CRATE", 1, true) }),
    };

    [Theory]
    [InlineData("a bonus star")]
    [InlineData("two crates")]
    [InlineData("a star and a crate")]
    public void A_merge_keeps_its_result_with_its_bonus_star_and_its_opened_crates(string merge)
    {
        // Broke: the merge was saved first, then the bonus star and each opened crate with flushes of their own.
        FlushRestarts.Of(Game,
            world => OpenBoard(world, Merges[merge].Board),
            world =>
            {
                world.Host.Drag(world.Cell(30), world.Cell(32), steps: 8);
                world.Seconds(1);
                Assert.True(world.Grid.IsSlotEmpty(30));
                Assert.Equal(Merges[merge].Stars, world.CountOf("EXP_ITEMS", 1));
                Assert.Equal(0, world.CountOf("WOODEN_CRATE", 1));
            }).AssertWhole();
    }

    [Fact]
    public void Whatever_one_frame_saves_through_any_service_reaches_the_disk_in_one_flush()
    {
        // The guard for actions still to come: a frame is one unit of work, whatever it calls.
        var restarts = FlushRestarts.Of(Game,
            _ => { },
            world =>
            {
                IEnumerator<Wait> Action()
                {
                    yield return Wait.NextFrame;
                    world.Inventory.AddCurrency(Inventory.KeyHardCurrency, 3);
                    world.Grid.SpawnMergeableItem(0, 1, "TOOL_ITEMS", null, false);
                    world.Inventory.ConsumeStamina();
                    var progress = world.Resolve<IQuestsProgress>();
                    progress.AddCompletedQuest("scrub_counter");
                    progress.Save();
                }
                world.Scene.Routines.Start(Action());
                world.Frames(1);
            }).AssertWhole();
        Assert.Equal(1, restarts.Flushes);
    }
}
