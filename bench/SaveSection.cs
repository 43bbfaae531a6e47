using System.Diagnostics;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Services;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Game.Content;
using CopperKettle.Game.State;
using Microsoft.Data.Sqlite;

namespace CopperKettle.Bench;

/// <summary>
/// The save after each change, in this process: a full board (63 items, generators among them) and a reward
/// queue of 10, from the model change to the committed flush of the durable store, beside a bare SQLite
/// upsert of the same text in WAL mode. Also the cost of the first encode and decode, paid while loading.
/// </summary>
public sealed class SaveSection : IBenchSection
{
    public const double Goal = 2.0;
    private const int Warm = 500;
    /// <summary>Warm-up rounds, each followed by a pause in which the JIT can compile the hot code again.</summary>
    private const int WarmRounds = 3;
    private const int Measured = 3000;

    public string Name => "save";

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-save-").FullName;
        try
        {
            // The costs the game moves out of its frames: the first encode (compiled beside the loading) and
            // the first decode (the stored record, read while the scene loads).
            var cold = Stopwatch.StartNew();
            SaveRecordFormat.WarmUp();
            cold.Stop();
            report.Add(new BenchRow(Name, "first encode, cold (at load)", cold.Elapsed.TotalMilliseconds, 0, "ms"));
            var sample = SaveRecordFormat.Encode(new SaveDataSerialization.SaveData { experience = new Experience(1, 0), stamina = new Stamina() });
            cold.Restart();
            SaveRecordFormat.TryDecode(sample, out _, out _);
            cold.Stop();
            report.Add(new BenchRow(Name, "first decode, cold (at load)", cold.Elapsed.TotalMilliseconds, 0, "ms"));

            // The log as the game keeps it: the in-game viewer's history and the data folder's file, each line flushed.
            using var logFile = new FileLogSink(folder);
            var log = new Log(new LogHistory(), logFile);
            using var store = SqliteKeyValueStore.Open(Path.Combine(folder, "game"));
            var (inventory, grid) = FullGame(store, log);
            var first = Stopwatch.StartNew();
            inventory.AddCurrency(Inventory.KeySoftCurrency, 1);
            first.Stop();
            report.Add(new BenchRow(Name, "first save after loading", first.Elapsed.TotalMilliseconds, 0, "ms", GoalValue: 33));

            // Each game save is followed by a bare upsert of the very text it wrote, so both sides see the same
            // machine at the same moment and nothing is kept alive between iterations.
            using var bareStore = new BareUpsert(Path.Combine(folder, "bare.db"));
            var game = new double[Measured];
            var bare = new double[Measured];
            var recordLength = 0;
            // The bench runs the game's code through the JIT, which starts it unoptimised and compiles it again
            // once it is hot, in the background after a quiet moment; measured before that, the save is a
            // figure of the JIT's first pass (about 0.1 ms more), not of the game, whose shipped build runs
            // it compiled ahead. The pauses after each round of warm-up let the JIT finish, for both sides.
            for (var round = 0; round < WarmRounds; round++)
            {
                for (var i = 0; i < Warm; i++)
                {
                    inventory.AddCurrency(Inventory.KeySoftCurrency, 1);
                    bareStore.Write(store.GetString(SaveDataWrapper.SaveDataKey));
                }
                Thread.Sleep(250);
            }
            for (var i = 0; i < Measured; i++)
            {
                var start = Stopwatch.GetTimestamp();
                inventory.AddCurrency(Inventory.KeySoftCurrency, 1);
                var gameTime = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var record = store.GetString(SaveDataWrapper.SaveDataKey);
                recordLength = record.Length;
                game[i] = gameTime;
                bare[i] = bareStore.Write(record);
            }
            report.Note($"save: {grid.GetItemCount()} items on the board, {inventory.RewardQueueCount()} in the reward queue, a record of {recordLength} characters; " +
                $"the game's log written to its file as in the game ({new FileInfo(logFile.FilePath).Length} bytes after the run)");

            Array.Sort(game);
            Array.Sort(bare);
            report.Add(new BenchRow(Name, $"full-board save p50 ({Measured})", Percentile(game, 0.5), Percentile(bare, 0.5), "ms"));
            report.Add(new BenchRow(Name, $"full-board save p99 ({Measured})", Percentile(game, 0.99), Percentile(bare, 0.99), "ms", GoalRatio: Goal));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The state services wired as in the game, over the shipped item table, with every cell taken.</summary>
    private static (IInventory Inventory, IGridModel Grid) FullGame(IKeyValueStore store, ILog log)
    {
        var graphics = new HeadlessGraphicsDevice();
        var audio = new SilentAudioDevice(() => 0);
        var platform = new Platform
        {
            Log = log,
            Resources = new ContentResources(ContentResources.FindContentRoot(), graphics, audio),
            Graphics = graphics,
            Audio = audio,
            Store = store,
            WallClock = new SystemWallClock(),
            Random = new GameRandom(1),
        };
        var scene = new GameScene(log);
        var host = new HeadlessHost(scene);
        var registry = new ServiceRegistry(scene, platform);
        scene.Injector = registry;
        scene.CreateObject(nameof(MergeableItemManager)).AddComponent<MergeableItemManager>();
        registry.Bind<IMergeableItemManager>().To<MergeableItemManager>().FromSceneSearch().AsShared();
        registry.Bind<IPlayerPrefsWrapper>().To<PlayerPrefsWrapper>().FromNew().AsShared();
        registry.Bind<ISaveDataWrapper>().To<SaveDataWrapper>().FromNew().AsShared();
        registry.Bind<IGridModel>().To<GridModel>().FromNew().AsShared();
        registry.Bind<IBag>().To<Bag>().FromNew().AsShared();
        registry.Bind<IInventory>().To<Inventory>().FromNewSceneObject().AsShared();
        var inventory = registry.Resolve<IInventory>()!;
        var grid = registry.Resolve<IGridModel>()!;
        scene.FinishLoading();
        host.Frame();

        // Generators of every kind among ordinary items, so the record carries charges as a played board does.
        var kinds = new[] { ("GENERATOR_ITEMS", 3), ("CLEANING_ITEMS", 2), ("TOOL_ITEMS", 4), ("PANTRY_ITEMS", 1), ("BAKERY_ITEMS", 5), ("DECOR_ITEMS", 3), ("OVEN_ITEMS", 2) };
        for (var slot = 0; slot < BoardSize.SlotCount; slot++)
        {
            var (type, level) = kinds[slot % kinds.Length];
            grid.SetItem(slot, level, type, null, false);
        }
        for (var i = 0; i < 10; i++) inventory.AddToRewardQueue(i % 2 == 0 ? "GENERATOR_ITEMS" : "COIN_ITEMS", 1 + i % 3);
        return (inventory, grid);
    }

    /// <summary>A bare upsert and commit of one text, with the store's journal settings.</summary>
    private sealed class BareUpsert : IDisposable
    {
        private readonly SqliteConnection connection;
        private readonly SqliteCommand begin, commit, upsert;
        private readonly SqliteParameter value;

        public BareUpsert(string file)
        {
            connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
            connection.Open();
            foreach (var sql in new[] { "PRAGMA journal_mode=WAL;", "PRAGMA synchronous=NORMAL;", "CREATE TABLE store_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" })
            {
                using var c = connection.CreateCommand();
                c.CommandText = sql;
                c.ExecuteNonQuery();
            }
            begin = Command("BEGIN;");
            commit = Command("COMMIT;");
            upsert = Command("INSERT INTO store_values (key, kind, value) VALUES ('SaveData', 0, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
            value = upsert.Parameters.Add("$value", SqliteType.Text);
            upsert.Prepare();
        }

        private SqliteCommand Command(string sql)
        {
            var c = connection.CreateCommand();
            c.CommandText = sql;
            c.Prepare();
            return c;
        }

        /// <summary>Milliseconds from the start of the transaction to its commit.</summary>
        public double Write(string text)
        {
            var start = Stopwatch.GetTimestamp();
            begin.ExecuteNonQuery();
            value.Value = text;
            upsert.ExecuteNonQuery();
            commit.ExecuteNonQuery();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        public void Dispose()
        {
            begin.Dispose();
            commit.Dispose();
            upsert.Dispose();
            connection.Dispose();
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
