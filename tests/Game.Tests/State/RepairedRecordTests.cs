/*
 * Drives one repair test from a table in which each row pairs a damage with a text its warning
 * must name and a check on the started game. The test damages a freshly played record, starts a
 * world on it, runs the row's check, and then confirms that the untouched values and the old
 * record were kept. A second start on the same store proves that the repaired record was saved and
 * needs no further repair. Two more tests bound the log output when a damaged value is huge or the
 * damages are many.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Newtonsoft.Json.Linq;
using Xunit;
using static CopperKettle.Game.Tests.State.RejectedRecordTests;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// Records with one damaged or outdated value are repaired and played, the rest of the game kept. The played
/// record (see <see cref="RejectedRecordTests.PlayedRecord"/>) holds a generator with a spent charge at slot 0,
/// TOOL_ITEMS:4 at slot 1, 100 coins, CUP:1 in the reward queue and the starting items.
/// </summary>
public class RepairedRecordTests
{
    /// <summary>
    /// Full charges, one of one, for the row that puts them on a plain item. The object is shared,
    /// so the row inserts a deep clone and this one stays outside any record.
    /// </summary>
    private static readonly JObject Charges = JObject.Parse("{\"value\":1,\"capacity\":1,\"timeForOne\":1,\"staminaEpoch\":0}");

    /// <summary>A damage to the played record, a text its repair warning names, and what the started game then holds.</summary>
    private sealed record Damage(Action<JObject> Mutate, string Named, Action<StateWorld> Check);

    /// <summary>
    /// Lets the table below be written as a collection initializer: each braced row of four values
    /// calls the Add declared here, which packs three of them into a Damage under its label.
    /// </summary>
    private sealed class DamageTable : Dictionary<string, Damage>
    {
        /// <summary>
        /// The inherited Add throws on a repeated key, so two rows with the same label fail when
        /// the table is built instead of one hiding the other.
        /// </summary>
        public void Add(string what, Action<JObject> mutate, string named, Action<StateWorld> check) => Add(what, new Damage(mutate, named, check));
    }

    /// <summary>
    /// To add a case, write a row; the theory picks it up by its label. Slots count from 0 on a
    /// board of 7 columns and 9 rows, so 62 is the last and 63 the first one off it. Places in the
    /// reward queue are named from 1, so an insert at index 0 is reported as place 1. In the pairs
    /// from CurrentStamina, the first number is the count and the second the seconds to the next,
    /// with -1 when full.
    /// </summary>
    private static readonly DamageTable Damages = new()
    {
        { "an item past its type's levels", r => r["mergeItems"]!["1"]!["itemLevel"] = 8, "TOOL_ITEMS:8 at slot 1", w => Assert.True(w.Grid.IsSlotEmpty(1)) },
        { "an item at level 0", r => r["mergeItems"]!["1"]!["itemLevel"] = 0, "TOOL_ITEMS:0 at slot 1", w => Assert.True(w.Grid.IsSlotEmpty(1)) },
        { "an unknown item type", r => r["mergeItems"]!["1"]!["itemType"] = "ANVIL", "ANVIL:4 at slot 1", w => Assert.True(w.Grid.IsSlotEmpty(1)) },
        { "an item without a type", r => r["mergeItems"]!["1"]!["itemType"] = null, "slot 1", w => Assert.True(w.Grid.IsSlotEmpty(1)) },
        { "a null item", r => r["mergeItems"]!["1"] = null, "slot 1", w => Assert.True(w.Grid.IsSlotEmpty(1)) },
        { "an item off the board", r => ((JObject)r["mergeItems"]!).Add("63", r["mergeItems"]!["1"]!.DeepClone()), "slot 63", w => Assert.Null(w.Grid.GetItem(63)) },
        { "a generator without charges", r => r["mergeItems"]!["0"]!["spawningStamina"] = null, "slot 0", w => Assert.Equal((6, -1), w.Grid.GetItem(0)!.spawningStamina!.CurrentStamina(w.Clock)) },
        { "charges on an item that is no generator", r => r["mergeItems"]!["1"]!["spawningStamina"] = Charges.DeepClone(), "slot 1", w => Assert.Null(w.Grid.GetItem(1)!.spawningStamina) },
        { "a generator's charges resting below full", r => r["mergeItems"]!["0"]!["spawningStamina"] = JObject.Parse("{\"value\":2,\"capacity\":6,\"timeForOne\":60,\"staminaEpoch\":0}"), "slot 0",
            w => Assert.Equal((2, 60), w.Grid.GetItem(0)!.spawningStamina!.CurrentStamina(w.Clock)) },
        { "a reward the item table does not know", r => ((JArray)r["rewardQueue"]!).Insert(0, JObject.Parse("{\"itemLevel\":1,\"itemType\":\"ANVIL\"}")), "ANVIL:1 in place 1 of the reward queue",
            w => Assert.Equal("CUP", w.Inventory.PeekRewardQueue()!.itemType) },
        { "a null reward", r => ((JArray)r["rewardQueue"]!).Add(JValue.CreateNull()), "reward queue", w => Assert.Equal(1, w.Inventory.RewardQueueCount()) },
        { "negative coins", r => r["currencies"]!["SOFT_CURRENCY"] = -5, "SOFT_CURRENCY from -5 to 0", w => Assert.Equal(0, w.Inventory.GetCurrentSoft()) },
        { "no gems", r => ((JObject)r["currencies"]!).Remove("HARD_CURRENCY"), "HARD_CURRENCY", w => { w.Inventory.AddCurrency("HARD_CURRENCY", 3); Assert.Equal(3, w.Inventory.GetCurrentHard()); } },
        { "experience kept as a currency", r => r["currencies"]!["EXP_POINTS"] = 5, "\"EXP_POINTS\"", w =>
            {
                // The stray 5 must be dropped, not moved into the experience: adding 4 has to give
                // 4 and not 9.
                w.Inventory.AddExperience(4);
                Assert.Equal(4, w.Inventory.GetCurrentExperience().GetExperiencePoints());
            } },
        { "negative experience points", r => r["experience"]!["expPoints"] = -3, "experience points from -3 to 0", w => Assert.Equal(0, w.Inventory.GetCurrentExperience().expPoints) },
        { "boxes opened -1", r => r["boxesOpened"] = -1, "opened boxes from -1 to 0", w => Assert.Equal(0, w.StoredRecord()!.boxesOpened) },
        { "spent stamina -1", r => r["analytic_usedStamina"] = -1, "spent stamina from -1 to 0", w => Assert.Equal(0, w.Inventory.GetUsedStamina()) },
        { "a stamina capacity of 0", r => r["stamina"]!["capacity"] = 0, "capacity from 0 to 100", w => Assert.Equal(100, w.StoredRecord()!.stamina!.capacity) },
        { "a stamina capacity of -1", r => r["stamina"]!["capacity"] = -1, "capacity from -1 to 100", w => Assert.Equal(100, w.StoredRecord()!.stamina!.capacity) },
        { "a stamina resting at 0", r => r["stamina"]!["value"] = 0, "regenerate again from 0 of 100", w =>
            {
                // One stamina takes 120 seconds, so 240 seconds from 0 give 2. Without the repair
                // the count would rest at 0, as no regeneration was running.
                w.Clock.Advance(TimeSpan.FromSeconds(240));
                Assert.Equal(2, w.Inventory.GetCurrentStamina().Count);
            } },
        { "a negative stamina", r => r["stamina"]!["value"] = -7, "from -7 to 0", w => Assert.Equal((0, 120), w.Inventory.GetCurrentStamina()) },
        { "a type whose seen levels are null", r => r["seenItems"]!["CLEANING_ITEMS"] = null, "CLEANING_ITEMS", w =>
            {
                // Regression: the next spawn threw, after the stamina was spent and the item saved.
                w.Grid.SpawnMergeableItem(5, 1, "CLEANING_ITEMS", null, false);
                // Level 1 stands alone although the starting board has a CLEANING_ITEMS:2 at slot
                // 30, so the null entry becomes an empty list and is not filled from the board.
                Assert.Equal(new[] { 1 }, w.Grid.GetSeenItems("CLEANING_ITEMS"));
            } },
    };

    /// <summary>
    /// Hands out the labels alone, since xUnit can serialize strings and so list each row as its
    /// own case. The test looks up the delegates by label.
    /// </summary>
    public static TheoryData<string> Repairs => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_record_with_one_bad_value_is_repaired_and_the_rest_of_the_game_kept(string what)
    {
        var (mutate, named, check) = Damages[what];
        var record = PlayedRecord();
        mutate(record);
        var stored = Encode(record);
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", stored);
        // The repair happens during this start, so its warnings are already logged and the
        // repaired record stored before the row's check runs.
        var world = StateWorld.Start(store);

        // Some checks go on to play, adding experience, spawning an item or moving the clock, so
        // whatever follows must hold after further saves too.
        check(world);
        var repairs = world.LogLines.Lines.Where(l => l.Level == LogLevel.Warning && l.Message.StartsWith("Save record repaired: ", StringComparison.Ordinal)).ToList();
        // One damage may cause several repairs, so it is enough that one warning names the
        // expected text. On failure the message lists the repairs that were logged.
        Assert.True(repairs.Any(l => l.Message.Contains(named, StringComparison.Ordinal)), what + ": " + string.Join(" | ", repairs.Select(l => l.Message)));
        // What the damage did not touch is played on.
        if (what != "negative coins") Assert.Equal(100, world.Inventory.GetCurrentSoft());
        // Slot 28 holds a starting generator that no row touches, which makes it a witness that
        // the board was not reset.
        Assert.Equal(("GENERATOR_ITEMS", 2), (world.Grid.GetItem(28)!.itemType, world.Grid.GetItem(28)!.itemLevel));

        // The record as it was is kept beside the repaired one, which is saved at once and not repaired again.
        Assert.Equal(stored, store.Snapshot().Single(kv => kv.Key.StartsWith("SaveData.SetAside.", StringComparison.Ordinal)).Value);
        // The second start takes over the first one's clock, so time does not jump between them,
        // even for the row that advanced it.
        var again = StateWorld.Start(store, clock: world.Clock);
        Assert.DoesNotContain(again.LogLines.Lines, l => l.Message.StartsWith("Save record repaired", StringComparison.Ordinal));
        // Still a single copy: loading the repaired record sets nothing else aside.
        Assert.Single(store.Snapshot(), kv => kv.Key.StartsWith("SaveData.SetAside.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_huge_currency_key_is_removed_and_logged_cut_short()
    {
        var record = PlayedRecord();
        // The size is in the key and not the value, so a warning that names the removed key has to
        // cut it short.
        var key = new string('K', 10_000_000);
        record["currencies"]![key] = 1;
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Encode(record));
        var world = StateWorld.Start(store);

        // The stored record is read with no change made after the start, which shows that the
        // repaired one was written straight away.
        Assert.Equal(new[] { "HARD_CURRENCY", "SOFT_CURRENCY" }, world.StoredRecord()!.currencies!.Keys.Order());
        Assert.Contains(world.LogLines.Lines, l => l.Message.Contains("10000000 characters", StringComparison.Ordinal));
        // The failure text is cut as well, otherwise a failing check would itself print ten
        // million characters.
        Assert.All(world.LogLines.Lines, l => Assert.True(l.Message.Length < 1000, LogText.Cut(l.Message)));
    }

    [Fact]
    public void A_record_damaged_all_over_names_the_first_repairs_and_counts_the_rest()
    {
        var record = PlayedRecord();
        var queue = (JArray)record["rewardQueue"]!;
        // These go behind the valid CUP already in the queue, so 500 of the 501 rewards must be
        // removed and a count of 1 remains.
        for (var i = 0; i < 500; i++) queue.Add(JObject.Parse("{\"itemLevel\":1,\"itemType\":\"ANVIL\"}"));
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", Encode(record));
        var world = StateWorld.Start(store);

        Assert.Equal(1, world.Inventory.RewardQueueCount());
        var repairs = world.LogLines.Lines.Count(l => l.Message.StartsWith("Save record repaired", StringComparison.Ordinal));
        // A log line per repair would give 500. The bound asks for several lines but no more than
        // 30, with the remainder summed up in the closing warning.
        Assert.InRange(repairs, 2, 30);
        Assert.True(world.LogLines.Contains(LogLevel.Warning, "more repairs not listed"));
    }
}
