using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Game.Tests.World;
using CopperKettle.Game.Tests.Content;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// The item or level table under a saved game does not load whole: the game plays on without changing
/// anything saved, and once the shipped table is back the board and the level are as they were.
/// </summary>
public class BadContentTests
{
    private static readonly IResources Shipped = ContentFolder.Shipped();

    private static string ShippedText(string path) => Shipped.LoadText(path)!;

    private static string Replaced(string text, string what, string with)
    {
        Assert.Contains(what, text);
        return text.Replace(what, with, StringComparison.Ordinal);
    }

    /// <summary>The text cut off in the middle of the line after <paramref name="lines"/> whole lines, as a copy that stopped.</summary>
    private static string CutAfter(string text, int lines)
    {
        var end = 0;
        for (var i = 0; i < lines; i++) end = text.IndexOf('\n', end) + 1;
        return text[..(end + 2)];
    }

    /// <summary>Each way a table fails to load whole: the table, and its text (null: the file is gone).</summary>
    public static TheoryData<string, string, string?> Faulty => new()
    {
        { "a cell that does not read", MergeableItemParser.ItemTablePath,
            Replaced(ShippedText(MergeableItemParser.ItemTablePath), ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,24:6,", ",SPAWN_CAPACITY_AND_SECONDS_FOR_ONE,16:8,24:2A,") },
        { "no item table", MergeableItemParser.ItemTablePath, null },
        { "the item table cut off", MergeableItemParser.ItemTablePath, CutAfter(ShippedText(MergeableItemParser.ItemTablePath), 12) },
        { "a picture not found", MergeableItemParser.ItemTablePath, Replaced(ShippedText(MergeableItemParser.ItemTablePath), "Items/tool_3,", "Items/tool_33,") },
        { "a limit that does not read", ExpManager.CsvFile, Replaced(ShippedText(ExpManager.CsvFile), "\n45,", "\nforty-five,") },
        { "the level table cut off after three rows", ExpManager.CsvFile, CutAfter(ShippedText(ExpManager.CsvFile), 4) },
        { "no level table", ExpManager.CsvFile, null },
    };

    /// <summary>A game well into play: a spent generator, the tools' chain to its top, a reward waiting, level 8.</summary>
    private static (MemoryKeyValueStore Store, Dictionary<int, (string, int)> Board) PlayedGame()
    {
        var store = new MemoryKeyValueStore();
        using var world = TestWorld.Create().WithStore(store)
            .WithBoard((29, "GENERATOR_ITEMS", 3), (0, "TOOL_ITEMS", 7), (1, "TOOL_ITEMS", 4), (2, "CLEANING_ITEMS", 5), (3, "DECOR_ITEMS", 2)).Start();
        Assert.True(world.Grid.GetItem(29)!.spawningStamina!.ConsumeStamina(world.Clock));
        world.Inventory.AddToRewardQueue("TOOL_ITEMS", 2);
        world.Inventory.GetCurrentExperience().level = 8;
        world.Inventory.Save();
        return (store, Board(world));
    }

    private static Dictionary<int, (string, int)> Board(GameWorld world) =>
        world.Grid.GetMergeableItems().ToDictionary(p => p.Key, p => (p.Value.itemType, p.Value.itemLevel));

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_table_that_does_not_load_whole_leaves_the_saved_game_as_it_was(string fault, string table, string? text)
    {
        var (store, board) = PlayedGame();
        var record = store.GetString(SaveDataWrapper.SaveDataKey);

        var broken = TestWorld.Create().WithStore(store);
        if (text == null) broken.WithoutText(table);
        else broken.WithText(table, text);
        using (var world = broken.PastSplash().Start())
        {
            world.Seconds(2);
            world.Inventory.Save();
            Assert.True(record == store.GetString(SaveDataWrapper.SaveDataKey), fault);
        }

        using var mended = TestWorld.Create().WithStore(store).PastSplash().Start();
        Assert.Equal(board, Board(mended));
        Assert.Equal(8, mended.Inventory.GetCurrentExperience().level);
        Assert.Equal("TOOL_ITEMS", mended.Inventory.PeekRewardQueue()!.itemType);
    }

    /// <summary>
    /// A level table with fewer rows than the saved level reads like one cut short at a line's end: the level
    /// stays, shown against the last limit with nothing to claim, and is whole again with the longer table.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void A_level_past_the_last_row_of_the_level_table_is_kept(int level)
    {
        var (store, _) = PlayedGame();
        using (var first = TestWorld.Create().WithStore(store).PastSplash().Start())
        {
            first.Inventory.GetCurrentExperience().level = level;
            first.Inventory.Save();
        }
        var record = store.GetString(SaveDataWrapper.SaveDataKey);
        var threeRows = string.Join('\n', ShippedText(ExpManager.CsvFile).Split('\n').Take(4)) + "\n";
        using (var shorter = TestWorld.Create().WithStore(store).WithExpTable(threeRows).PastSplash().Start())
        {
            Assert.Equal(record, store.GetString(SaveDataWrapper.SaveDataKey));
            var experience = shorter.Inventory.GetCurrentExperience();
            Assert.Equal(level, experience.Level);
            Assert.Equal(30, experience.GetMaxExperiencePoints(level));
            experience.AddExpPoints(1000);
            Assert.False(shorter.Inventory.LevelUp());
            Assert.Equal(level, experience.Level);
        }
        using var longer = TestWorld.Create().WithStore(store).PastSplash().Start();
        Assert.Equal(level, longer.Inventory.GetCurrentExperience().Level);
    }
}
