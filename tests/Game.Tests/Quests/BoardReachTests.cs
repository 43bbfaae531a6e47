/*
 * Checks BoardReach.From against a small hand-made item table. Each row writes the held items as
 * text, which the test parses, passes on with the table, the level counts and the drop sequence,
 * and compares with the expected types. The number beside an expected type is the lowest level
 * that can be had, since merging leads upwards from there.
 */
using CopperKettle.Game.Content;
using CopperKettle.Game.Quests;
using Xunit;

namespace CopperKettle.Game.Tests.Quests;

/// <summary>What the board can come to hold, over a small table: a generator whose second level makes more, a box and a chest.</summary>
public class BoardReachTests
{
    /// <summary>
    /// How many levels each type has: with two for GEN, a GEN 1 can be merged to level 2 and so
    /// also yields B.
    /// </summary>
    private static readonly Dictionary<string, int> Levels = new() { ["GEN"] = 2, ["A"] = 3, ["B"] = 2, ["C"] = 1, ["BOX"] = 2, ["CHEST"] = 1, ["BOXGEN"] = 1 };

    private static Dictionary<string, MergeableItemData> Table()
    {
        var gen = new MergeableItemData("GEN");
        gen.AddSpawnData(1, new MergeableItemSpawn { spawnId = "A", levelOfSpawn = 2 });
        gen.AddSpawnData(2, new MergeableItemSpawn { spawnId = "B", levelOfSpawn = 1 });
        var box = new MergeableItemData("BOX");
        box.AddStrategySet(1, nameof(StrategySet.BOX_ITEM));
        box.AddStrategySet(2, nameof(StrategySet.BOX_ITEM));
        var chest = new MergeableItemData("CHEST");
        chest.AddItemsAfterOpen(1, ("C", 1));
        var boxGen = new MergeableItemData("BOXGEN");
        boxGen.AddSpawnData(1, new MergeableItemSpawn { spawnId = "BOX", levelOfSpawn = 1 });
        return new[] { gen, box, chest, boxGen, new MergeableItemData("A"), new MergeableItemData("B"), new MergeableItemData("C") }.ToDictionary(d => d.itemId);
    }

    /// <summary>
    /// The order matters, as boxes open these in turn. Three held boxes open C, BOX and A, and the
    /// box among them opens B.
    /// </summary>
    private static readonly (string, int)[] Drops = { ("C", 1), ("BOX", 1), ("A", 1), ("B", 1) };

    [Theory]
    [InlineData("", "")]
    [InlineData("GEN 1", "GEN 1, A 2, B 1")]
    [InlineData("GEN 2", "GEN 2, B 1")]
    [InlineData("GEN 1 locked", "")]
    [InlineData("CHEST 1", "CHEST 1, C 1")]
    // One box opens the first drop; a drop that is a box opens one more.
    [InlineData("BOX 1 locked", "C 1")]
    [InlineData("BOX 1 locked, BOX 2", "BOX 1, C 1, A 1")]
    [InlineData("BOX 1, BOX 1, BOX 1", "BOX 1, C 1, A 1, B 1")]
    // Boxes without end open the whole sequence.
    [InlineData("BOXGEN 1", "BOXGEN 1, BOX 1, C 1, A 1, B 1")]
    public void Follows_the_chain_from_what_is_held(string held, string expected)
    {
        // Any third word marks an item as locked, as in "BOX 1 locked". Empty text gives no items.
        var items = held.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(h => h.Split(' '))
            .Select(p => (p[0], int.Parse(p[1]), p.Length > 2)).ToList();
        var reach = BoardReach.From(items, Table(), Levels, Drops);
        var want = expected.Split(", ", StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(' '))
            .ToDictionary(p => p[0], p => int.Parse(p[1]));
        // Both sides are sorted by type, so the order in which the reach was found does not count.
        Assert.Equal(want.OrderBy(e => e.Key), reach.OrderBy(e => e.Key));
    }
}
