/*
 * Checks how a stored save record is judged at start-up: one that cannot be read or fails the
 * check gives way to a new game, while an acceptable one is played. The tests take a record from a
 * really played game, damage its JSON, encode it again and start a world on a store that holds it.
 * Rejections go through one shared assertion, which looks at the defaults and the warning and then
 * makes a change, to prove that the old text survives the new game's save. The record builder and
 * encoder also serve the tests of repaired records.
 */
using System.Text;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class RejectedRecordTests
{
    /// <summary>A played game's record: a generator with used charges, a reward, some coins and a level.</summary>
    internal static JObject PlayedRecord()
    {
        // The new game starts with 10 coins, so adding 90 below gives the 100 that tests use to
        // tell this record from a fresh start. Slots 0 and 1 are free in the starting layout.
        var world = StateWorld.Start();
        world.Grid.SpawnMergeableItem(0, 2, "GENERATOR_ITEMS", null, false);
        world.Grid.GetItem(0)!.spawningStamina!.ConsumeStamina(world.Clock);
        world.Grid.SpawnMergeableItem(1, 4, "TOOL_ITEMS", null, false);
        world.Inventory.AddCurrency("SOFT_CURRENCY", 90);
        world.Inventory.AddToRewardQueue("CUP", 1);
        return JObject.Parse(world.StoredJson());
    }

    /// <summary>
    /// Gives the form the store holds under "SaveData": compact JSON as UTF-8 bytes, then Base64.
    /// Damage to the JSON thus gets past the decoding and is met by the check of the record's
    /// content.
    /// </summary>
    internal static string Encode(JObject record) => Convert.ToBase64String(Encoding.UTF8.GetBytes(record.ToString(Newtonsoft.Json.Formatting.None)));

    /// <summary>Records with a part missing or of another shape: nothing in them can be trusted to repair.</summary>
    public static TheoryData<string, Action<JObject>> Mutations => new()
    {
        { "nine columns", r => r["columns"] = 9 },
        { "eight rows", r => r["rows"] = 8 },
        { "no board", r => r.Remove("mergeItems") },
        { "a null board", r => r["mergeItems"] = null },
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
        // Each case plays its own record, because the mutation changes the JSON tree in place and
        // would otherwise carry over into the next case.
        var record = PlayedRecord();
        mutate(record);
        var stored = Encode(record);
        AssertStartsFresh(stored, what);
    }

    /// <summary>
    /// The rows fail at different stages of reading, as their labels tell: the Base64, the JSON
    /// text, or the shape of the parsed value. The outcome must be the same for them all.
    /// </summary>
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

    /// <summary>
    /// Starts a game on the given text and requires the defaults, a warning, and the unchanged text
    /// under a set-aside key. The label is used only in the failure message of the warning check.
    /// </summary>
    private static void AssertStartsFresh(string stored, string what)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", stored);
        var world = StateWorld.Start(store);

        Assert.Equal((10, 10), (world.Inventory.GetCurrentSoft(), world.Inventory.GetCurrentHard()));
        Assert.Equal(0, world.Inventory.RewardQueueCount());
        // The keys are compared in order, so this pins the sequence of the starting slots as well
        // as the set.
        Assert.Equal(new[] { 32, 31, 30, 28 }, world.Grid.GetMergeableItems().Keys);
        Assert.True(world.LogLines.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("SaveData.SetAside.")), what);

        // The first change of the new game saves it, and the old record survives beside it.
        world.Grid.MergeItems(31, 32);
        // Single also fails on a second set-aside key, so the rejection must leave exactly one
        // copy.
        var aside = store.Snapshot().Single(kv => kv.Key.StartsWith("SaveData.SetAside.", StringComparison.Ordinal));
        Assert.Equal(stored, aside.Value);
        // Slots 31 and 32 both start with a level 1 item, so merging 31 into 32 leaves level 2 at
        // slot 32. Finding it in the stored record proves that the new game was saved over the
        // rejected one.
        Assert.Equal(2, world.StoredRecord()!.mergeItems![32].itemLevel);
    }

    [Fact]
    public void The_warning_for_a_rejected_record_quotes_a_huge_value_cut_short()
    {
        // Regression: the reader's message quoted a 10 MB value whole, and the log rolled over at once.
        var json = "{\"columns\":\"" + new string('7', 10_000_000) + "\"}";
        // The text is valid Base64 and valid JSON, so the failure arises only when ten million
        // digits are read as the number of columns, and the reader's message would carry them.
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        var world = StateWorld.Start(store);

        var warning = world.LogLines.Lines.Single(l => l.Level == LogLevel.Warning && l.Message.Contains("SaveData.SetAside.", StringComparison.Ordinal));
        // The lower bound makes sure the warning still says something, and the upper one that the
        // value was cut.
        Assert.InRange(warning.Message.Length, 50, 1000);
        Assert.Contains("characters in all", warning.Message);
    }

    [Fact]
    public void An_accepted_record_is_not_kept_aside()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Encode(PlayedRecord()));
        var world = StateWorld.Start(store);
        // 100 is the starting 10 plus the 90 added in play. A rejected record would give 10.
        Assert.Equal(100, world.Inventory.GetCurrentSoft());
        // Saving first matters, as a wrongly rejected record might show its set-aside copy only
        // once the game is saved.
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
        // With the seen list and the reward queue removed, the 4 can come only from the
        // TOOL_ITEMS:4 at slot 1, so missing seen levels are gathered from the board.
        Assert.Equal(new[] { 4 }, world.Grid.GetSeenItems("TOOL_ITEMS"));
    }
}
