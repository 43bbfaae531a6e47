/*
 * Checks the JSON text that the save printer makes from a store: small keys by their kind, and the
 * save record both decoded and as a readable summary. A helper prints into a string and parses it
 * back, so the tests compare values and not layout. The world supplies the clock from which the
 * stamina summary is worked out, and in two tests also the store.
 */
using CopperKettle.Engine.Storage;
using CopperKettle.Game.State;
using Newtonsoft.Json.Linq;
using Xunit;

namespace CopperKettle.Game.Tests.State;

public class SavePrinterTests
{
    private static JObject Print(IKeyValueStore store, StateWorld world)
    {
        var output = new StringWriter();
        SavePrinter.Print(store, output, world.Clock);
        return JObject.Parse(output.ToString());
    }

    [Fact]
    public void The_first_saved_change_shows_the_starting_board_and_the_defaults()
    {
        using var world = StateWorld.Start();
        // Spending one stamina is the change that gets the new game saved; the printer reads the
        // store, not the running world. It also explains the 99 of 100 below.
        world.Inventory.ConsumeStamina();
        var printed = Print(world.Store, world);
        var summary = printed["SaveData"]!["summary"]!;
        Assert.Equal(10, (int)summary["coins"]!);
        Assert.Equal(10, (int)summary["gems"]!);
        Assert.Equal("99 of 100, next in 120s", (string?)summary["stamina"]);
        Assert.Equal(1, (int)summary["level"]!);
        var board = (JArray)summary["board"]!;
        Assert.Equal(9, board.Count);
        // Row 4 covers slots 28 to 34, as 4 × 7 = 28, so the locked generator is slot 28 and the
        // last level 1 item slot 32. Empty slots print as null.
        Assert.Equal(new[] { "GENERATOR_ITEMS:2 locked", null, "CLEANING_ITEMS:2", "CLEANING_ITEMS:1", "CLEANING_ITEMS:1", null, null },
            board[4].Select(c => (string?)c));
        var record = printed["SaveData"]!["record"]!;
        Assert.Equal(7, (int)record["columns"]!);
        Assert.Equal("CLEANING_ITEMS", (string?)record["mergeItems"]!["32"]!["itemType"]);
    }

    [Fact]
    public void Small_keys_show_as_their_kinds_and_an_unreadable_record_says_why()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("SaveData", "%%%");
        store.SetInt("SoundOn", 0);
        store.SetFloat("TutorialProgress", 3f);
        store.SetString("QuestsProgress", "Q1;Q2");
        // This world lends only its clock. It gets a separate store, so its own game cannot write
        // into the one being printed.
        var printed = Print(store, StateWorld.Start(new MemoryKeyValueStore()));
        Assert.Equal(0, (int)printed["SoundOn"]!);
        Assert.Equal(3f, (float)printed["TutorialProgress"]!);
        Assert.Equal("Q1;Q2", (string?)printed["QuestsProgress"]);
        Assert.Contains("Base64", (string?)printed["SaveData"]!["unreadable"]);
        // The raw text is printed next to the reason, so an unreadable record can still be
        // recovered from the output.
        Assert.Equal("%%%", (string?)printed["SaveData"]!["stored"]);
    }

    [Fact]
    public void A_clock_behind_the_stored_epoch_prints_the_epoch_as_stored()
    {
        // Regression: working out the summary restarted the counting in the record it then printed.
        using var world = StateWorld.Start();
        // Going below full sets the epoch from which regeneration counts. Moving the clock back a
        // day then puts the present before that epoch.
        world.Inventory.ConsumeStamina();
        world.Clock.Advance(TimeSpan.FromDays(-1));
        var printed = Print(world.Store, world);
        // The summary keeps the count the player had before the clock went back.
        Assert.Equal("99 of 100, next in 120s", (string?)printed["SaveData"]!["summary"]!["stamina"]);
        Assert.True(SaveRecordFormat.TryDecode(world.Store.GetString("SaveData"), out var stored, out _));
        // The expected epoch is decoded straight from the store, so any change the summary made to
        // the printed record would show as a difference.
        Assert.Equal(stored!.stamina!.staminaEpoch, (long)printed["SaveData"]!["record"]!["stamina"]!["staminaEpoch"]!);
    }
}
