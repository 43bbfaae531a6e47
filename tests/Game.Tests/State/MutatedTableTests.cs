using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using CopperKettle.Tools.Fuzz;
using CopperKettle.Tools.Fuzz.Targets;
using Xunit;

namespace CopperKettle.Game.Tests.State;

/// <summary>
/// The fuzz's own mutations of the item and level tables, each under a played saved game loaded as the
/// inventory loads it: the record changes only when the item table loaded whole (a content update, brought
/// in line as documented), and never for the level table.
/// </summary>
public class MutatedTableTests
{
    private const int Inputs = 200;

    [Theory]
    [InlineData("items")]
    [InlineData("exp-levels")]
    public void A_mutated_table_changes_a_saved_game_only_as_a_whole_item_table_of_another_build_does(string reader)
    {
        var root = ContentResources.FindContentRoot();
        var target = TableTarget.All.Single(t => t.Name == reader);
        var worker = (TableWorker)target.NewWorker(new FuzzSettings(1, root, Path.GetTempPath()));
        var overlay = new ContentOverlay(root);
        var stored = SaveRecordFormat.Encode(SaveRecordTarget.PlayedRecord(worker.ShippedCatalogue, overlay.Shipped));
        var refused = 0;
        for (var i = 0; i < Inputs; i++)
        {
            overlay.Replace(target.ResourcePath, worker.Make(i));
            var catalogue = GameReads.Catalogue(overlay, new WatchingLog());
            var store = new MemoryKeyValueStore();
            store.SetString(SaveDataWrapper.SaveDataKey, stored);
            StateWorld.Start(store, catalogue, overlay.LoadText(ExpManager.CsvFile), clock: SaveRecordTarget.Clock());
            var kept = store.GetString(SaveDataWrapper.SaveDataKey) == stored;
            if (catalogue.LoadFault != null || new ExpManager(overlay, Engine.Logging.NullLog.Instance).LoadFault != null) refused++;
            Assert.True(kept || (reader == "items" && catalogue.LoadFault == null), $"{reader} input {i} changed the saved game");
        }
        // Most mutations break the table; the rest are tables another build could ship.
        Assert.InRange(refused, Inputs / 2, Inputs);
    }
}
