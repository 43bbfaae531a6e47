using System.Diagnostics;
using System.Globalization;
using System.Text;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// The store's reading of its rows at open: a store file is written with rows of any key, kind and value
/// SQLite can hold, then opened as the game opens it. One input is one row; rows go in batches, one store
/// file a batch. Expected: the store opens, a row it cannot read is set aside alone, nothing raised; every
/// row of a kind the store writes itself reads back equal; the opened store takes a write and opens again
/// with it, finding nothing more to set aside.
/// </summary>
public sealed class StoreRowsTarget : IFuzzTarget
{
    public const string TableSchema = "CREATE TABLE IF NOT EXISTS store_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
    private const string ProbeKey = "fuzz.probe", CopyPrefix = "fuzz.copy.";

    public string Name => "store-rows";
    public string Covers => "SqliteKeyValueStore opening a file of fuzzed rows (key, kind, value); expected: it opens, its own kinds read back, bad rows set aside alone; saved inputs are SQL scripts";
    private const int ChunkRows = 512;

    public int ChunkSize => ChunkRows;
    public string InputExtension => ".sql";

    public FuzzWorker NewWorker(FuzzSettings settings) => new Worker(settings);

    /// <summary>One row: each value is a string, a long, a double, a byte array or null, as SQLite holds them.</summary>
    private readonly record struct Row(object Key, object Kind, object? Value)
    {
        /// <summary>A row of the shape the store writes itself; such a row must read back as it was.</summary>
        public bool IsOwn => Key is string && Kind is long k && (k, Value) switch
        {
            (0, string) => true,
            (1, long v) => v is >= int.MinValue and <= int.MaxValue,
            (2, null) => true,
            (2, double d) => (double)(float)d == d,
            _ => false,
        };

        public string Sql() => $"INSERT OR IGNORE INTO store_values (key, kind, value) VALUES ({Literal(Key)}, {Literal(Kind)}, {Literal(Value)});";

        private static string Literal(object? value) => value switch
        {
            null => "NULL",
            string s => s.Length == 0 ? "''" : $"CAST(X'{Convert.ToHexString(Encoding.UTF8.GetBytes(s))}' AS TEXT)",
            long l => l.ToString(CultureInfo.InvariantCulture),
            double d when double.IsNaN(d) => "NULL",
            double d when double.IsPositiveInfinity(d) => "9e999",
            double d when double.IsNegativeInfinity(d) => "-9e999",
            double d => d.ToString("R", CultureInfo.InvariantCulture) is var r && (r.Contains('.') || r.Contains('E')) ? r : r + ".0",
            byte[] b => $"X'{Convert.ToHexString(b)}'",
            _ => throw new ArgumentException(value.GetType().Name),
        };
    }

    private sealed class Worker : FuzzWorker, IDisposable
    {
        private static readonly string[] GameKeys = { "SaveData", "QuestsProgress", "TutorialProgress", "SoundOn", "MusicOn", "FeedbackSent", "SaveData.SetAside.20261224T200000Z" };
        private static readonly long[] OddKinds = { -1, 3, 4, 255, 256, 2147483648, -2147483649, long.MaxValue, long.MinValue };
        private static readonly long[] OddInts = { int.MaxValue, int.MinValue, (long)int.MaxValue + 1, (long)int.MinValue - 1, long.MaxValue, long.MinValue, 0, -1 };
        private static readonly double[] OddReals = { double.NaN, double.PositiveInfinity, double.NegativeInfinity, 1e300, -1e300, 3.5e38, float.MaxValue, float.Epsilon, double.Epsilon, -0.0, 0.1, 1.5 };

        private readonly long seed;
        private readonly string folder;
        private readonly List<Row> batch = new();
        private readonly StringBuilder script = new();

        public Worker(FuzzSettings settings)
        {
            seed = settings.Seed;
            folder = Path.Combine(settings.ScratchRoot, "store-" + Environment.CurrentManagedThreadId + "-" + Guid.NewGuid().ToString("N")[..8]);
            Directory.CreateDirectory(folder);
        }

        public void Dispose()
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }

        public override void RunChunk(long first, int count, Tally tally)
        {
            batch.Clear();
            for (var i = first; i < first + count; i++) batch.Add(MakeRow(i));
            var start = Stopwatch.GetTimestamp();
            string? outcome = null;
            Exception? failure = null;
            try { outcome = Open(batch); }
            catch (Exception e) { failure = e; }
            var ticks = Stopwatch.GetTimestamp() - start;
            if (failure != null) Blame(first, failure, tally);
            tally.Tried(first, ticks, outcome, Script(batch), count);
        }

        public override string Replay(string input)
        {
            Write(input);
            return OpenWritten(null);
        }

        /// <summary>Finds the row that fails alone and reports it; the whole batch when none does.</summary>
        private void Blame(long first, Exception batchFailure, Tally tally)
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var one = new List<Row> { batch[i] };
                try { Open(one); }
                catch (Exception e)
                {
                    tally.Unexpected(first + i, e, Script(one));
                    return;
                }
            }
            tally.Unexpected(first, batchFailure, Script(batch));
        }

        private Row MakeRow(long index)
        {
            var r = FuzzRandom.For(seed, "store-rows", index);
            // Keys are unique within a batch: the number of the input ends each.
            object key = r.Below(8) switch
            {
                0 => OddText(ref r) + "#" + index,
                1 when r.OneIn(4) => Encoding.UTF8.GetBytes("#" + index).Concat(new byte[] { 0xFF, 0xFE }).ToArray(),
                _ => GameKeys[r.Below(GameKeys.Length)] + "#" + index,
            };
            // Every other batch holds only rows of the store's own kinds, the rows of a store that has never
            // been damaged.
            if (index / ChunkRows % 2 == 0)
            {
                var own = (long)r.Below(3);
                return new Row(key, own, own switch
                {
                    0 => OddText(ref r),
                    1 => (long)(int)r.Next(),
                    _ => r.OneIn(6) ? null : (double)BitConverter.Int32BitsToSingle((int)r.Next()) is var f && double.IsNaN(f) ? null : f,
                });
            }
            object kind = r.Below(10) switch
            {
                < 7 => (long)r.Below(3),
                7 => OddKinds[r.Below(OddKinds.Length)],
                8 => r.Pick(new object[] { "0", "1", "x", "", 2.0, 1.5, new byte[] { 1 } }),
                _ => (long)r.Between(-5, 8),
            };
            object? value = (kind, r.Below(4)) switch
            {
                (0L, < 3) => OddText(ref r),
                (1L, < 3) => r.OneIn(4) ? OddInts[r.Below(OddInts.Length)] : (long)(int)r.Next(),
                (2L, < 3) => r.OneIn(6) ? null : r.OneIn(4) ? OddReals[r.Below(OddReals.Length)] : (double)BitConverter.Int32BitsToSingle((int)r.Next()),
                _ => AnyValue(ref r),
            };
            return new Row(key, kind, value);
        }

        private static object? AnyValue(ref FuzzRandom r) => r.Below(6) switch
        {
            0 => null,
            1 => OddInts[r.Below(OddInts.Length)],
            2 => OddReals[r.Below(OddReals.Length)],
            3 => new byte[] { 0, 0xFF, 0xC0, 0x80 }.Take(r.Below(5)).ToArray(),
            4 => r.Pick(new[] { "12", "1.5", "abc", "", " 7" }),
            _ => OddText(ref r),
        };

        private static string OddText(ref FuzzRandom r)
        {
            var b = new StringBuilder();
            var length = r.OneIn(50) ? r.Between(1000, 100_000) : r.Below(40);
            for (var i = 0; i < length; i++)
            {
                var c = r.Below(10) switch
                {
                    0 => '\0',
                    1 => (char)r.Between(1, 31),
                    2 => (char)r.Between(0x80, 0xD7FF),
                    _ => (char)r.Between(32, 126),
                };
                b.Append(c);
            }
            if (r.OneIn(10)) b.Append("😀");
            return b.ToString();
        }

        private string Script(List<Row> rows)
        {
            script.Clear().AppendLine(TableSchema).AppendLine("BEGIN;");
            foreach (var row in rows) script.AppendLine(row.Sql());
            return script.AppendLine("COMMIT;").ToString();
        }

        private string Open(List<Row> rows)
        {
            Write(Script(rows));
            return OpenWritten(rows);
        }

        private void Write(string sql)
        {
            foreach (var f in Directory.GetFiles(folder)) File.Delete(f);
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqliteKeyValueStore.FileName), Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        /// <summary>Opens the written file as the game does, checks the rows, writes a key and opens again.</summary>
        private string OpenWritten(List<Row>? rows)
        {
            int setAside;
            using (var store = SqliteKeyValueStore.Open(folder, NullLog.Instance))
            {
                // Rows are no damage to the file: at worst a row is set aside alone.
                if (store.RecoveredCorruptFile != null) throw new Disagreement("rows alone made the store set the whole file aside");
                setAside = store.KeysSetAside.Count;
                foreach (var key in store.KeysSetAside)
                    if (store.HasKey(key)) throw new Disagreement($"a key set aside at open is still in the store\n{key}");
                if (rows != null)
                {
                    CheckOwnRows(store, rows);
                    // The store's own writing: every text of the file written again under another key.
                    foreach (var row in rows)
                        if (row.IsOwn && row.Value is string text) store.SetString(CopyPrefix + (string)row.Key, text);
                }
                store.SetString(ProbeKey, "written");
                store.Flush();
                if (store.HasUnsavedChanges) throw new Disagreement("the opened store cannot be written");
            }
            using (var again = SqliteKeyValueStore.Open(folder, NullLog.Instance))
            {
                if (again.RecoveredCorruptFile != null) throw new Disagreement("a store written after opening is set aside at the next open");
                if (again.KeysSetAside.Count > 0) throw new Disagreement("rows set aside at one open are found unreadable again at the next");
                if (again.GetString(ProbeKey) != "written") throw new Disagreement("a key written after opening is lost at the next open");
                if (rows != null)
                {
                    CheckOwnRows(again, rows);
                    foreach (var row in rows)
                        if (row.IsOwn && row.Value is string text && again.GetString(CopyPrefix + (string)row.Key, text + "\u0001") != text)
                            throw new Disagreement($"a text the store wrote itself reads back different\n{row.Sql()}");
                }
            }
            return setAside > 0 ? "opened, rows set aside" : "opened";
        }

        private static void CheckOwnRows(SqliteKeyValueStore store, List<Row> rows)
        {
            foreach (var row in rows)
            {
                if (!row.IsOwn) continue;
                var key = (string)row.Key;
                // Only rows the store cannot read may be set aside; its own kinds must all be there.
                if (!store.HasKey(key)) throw new Disagreement($"a row of the store's own kind is missing after open\n{row.Sql()}");
                // Each default differs from the stored value, so a value of another kind cannot pass.
                var same = (long)row.Kind switch
                {
                    0 => store.GetString(key, (string)row.Value! + "\u0001") == (string)row.Value!,
                    1 => store.GetInt(key, (int)(long)row.Value! ^ 1) == (long)row.Value!,
                    _ => row.Value is double d
                        ? store.GetFloat(key, (float)d == 0f ? 1f : 0f).Equals((float)d)
                        : float.IsNaN(store.GetFloat(key, 1f)),
                };
                if (!same) throw new Disagreement($"a row of the store's own kind reads back different\n{row.Sql()}");
            }
        }
    }
}
