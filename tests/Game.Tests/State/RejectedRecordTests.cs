using System.Text;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.State;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class RejectedRecordTests
{
    /// <summary>A played game's record: a generator with used charges, a reward, some coins and a level.</summary>
    private static JObject PlayedRecord()
    {
        var world = StateWorld.Start();
        world.Grid.SpawnMergeableItem(0, 2, "GENERATOR_ITEMS", null, false);
        world.Grid.GetItem(0)!.spawningStamina!.ConsumeStamina(world.Clock);
        world.Grid.SpawnMergeableItem(1, 4, "TOOL_ITEMS", null, false);
        world.Inventory.AddCurrency("SOFT_CURRENCY", 90);
        world.Inventory.AddToRewardQueue("CUP", 1);
        return JObject.Parse(world.StoredJson());
    }

    private static string Encode(JObject record) => Convert.ToBase64String(Encoding.UTF8.GetBytes(record.ToString(Newtonsoft.Json.Formatting.None)));

    public static TheoryData<string, Action<JObject>> Mutations => new()
    {
        { "nine columns", r => r["columns"] = 9 },
        { "eight rows", r => r["rows"] = 8 },
        { "an item past its type's levels", r => r["mergeItems"]!["1"]!["itemLevel"] = 8 },
        { "an item at level 0", r => r["mergeItems"]!["1"]!["itemLevel"] = 0 },
        { "an unknown item type", r => r["mergeItems"]!["1"]!["itemType"] = "ANVIL" },
        { "a generator whose capacity changed", r => r["mergeItems"]!["0"]!["spawningStamina"]!["capacity"] = 7 },
        { "a generator whose time per charge changed", r => r["mergeItems"]!["0"]!["spawningStamina"]!["timeForOne"] = 30 },
        { "a generator without charges", r => r["mergeItems"]!["0"]!["spawningStamina"] = null },
        { "charges on an item that is no generator", r => r["mergeItems"]!["1"]!["spawningStamina"] = JObject.Parse("{\"value\":1,\"capacity\":1,\"timeForOne\":1,\"staminaEpoch\":0}") },
        { "an item off the board", r => ((JObject)r["mergeItems"]!).Add("63", r["mergeItems"]!["1"]!.DeepClone()) },
        { "a null item", r => r["mergeItems"]!["1"] = null },
        { "no board", r => r.Remove("mergeItems") },
        { "no stamina", r => r.Remove("stamina") },
        { "a stamina that never regenerates", r => r["stamina"]!["timeForOne"] = 0 },
        { "no experience", r => r.Remove("experience") },
        { "experience level 0", r => r["experience"]!["level"] = 0 },
        { "no currencies", r => r.Remove("currencies") },
        { "no columns or rows", r => { r.Remove("columns"); r.Remove("rows"); } },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_record_that_fails_the_check_starts_from_the_defaults_and_is_kept_aside(string what, Action<JObject> mutate)
    {
        var record = PlayedRecord();
        mutate(record);
        var stored = Encode(record);
        AssertStartsFresh(stored, what);
    }

    [Theory]
    [InlineData("not json", "bm90IGpzb24=")]
    [InlineData("truncated Base64", "eyJjb2x1bW5zIjo3LCJyb3dzIj")]
    [InlineData("Base64 of truncated JSON", "eyJjb2x1bW5zIjo3LCJyb3dz")]
    [InlineData("a JSON array", "WzEsMiwzXQ==")]
    [InlineData("a JSON null", "bnVsbA==")]
    [InlineData("not Base64", "%%%")]
    [InlineData("a wrong kind of member", "eyJtZXJnZUl0ZW1zIjpbMSwyXX0=")] // {"mergeItems":[1,2]}
    public void An_unreadable_record_starts_from_the_defaults_and_is_kept_aside(string what, string stored)
    {
        AssertStartsFresh(stored, what);
    }

    private static void AssertStartsFresh(string stored, string what)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", stored);
        var world = StateWorld.Start(store);

        Assert.Equal((10, 10), (world.Inventory.GetCurrentSoft(), world.Inventory.GetCurrentHard()));
        Assert.Equal(0, world.Inventory.RewardQueueCount());
        Assert.Equal(new[] { 32, 31, 30, 28 }, world.Grid.GetMergeableItems().Keys);
        Assert.True(world.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("SaveData.SetAside.")), what);

        // The first change of the new game saves it, and the old record survives beside it.
        world.Grid.MergeItems(31, 32);
        var aside = store.Snapshot().Single(kv => kv.Key.StartsWith("SaveData.SetAside.", StringComparison.Ordinal));
        Assert.Equal(stored, aside.Value);
        Assert.Equal(2, world.StoredRecord()!.mergeItems![32].itemLevel);
    }

    [Fact]
    public void An_accepted_record_is_not_kept_aside()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Encode(PlayedRecord()));
        var world = StateWorld.Start(store);
        Assert.Equal(100, world.Inventory.GetCurrentSoft());
        world.Inventory.Save();
        Assert.DoesNotContain(store.Snapshot(), kv => kv.Key.StartsWith("SaveData.SetAside.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_without_reward_queue_or_seen_items_is_still_played()
    {
        var record = PlayedRecord();
        record.Remove("rewardQueue");
        record.Remove("seenItems");
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Encode(record));
        var world = StateWorld.Start(store);
        Assert.Equal(100, world.Inventory.GetCurrentSoft());
        Assert.Equal(0, world.Inventory.RewardQueueCount());
        Assert.Equal(new[] { 4 }, world.Grid.GetSeenItems("TOOL_ITEMS"));
    }
}
