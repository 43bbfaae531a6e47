using System.Globalization;
using CopperKettle.Engine.Logging;
using Microsoft.Data.Sqlite;

namespace CopperKettle.Engine.Storage;

/// <summary>
/// The durable key-value store: every value is held in memory (all read at open), and
/// <see cref="Flush"/> writes the keys changed since the last flush in one SQLite transaction, so a
/// process killed at any moment leaves either the previous flush or the new one on disk.
/// Used from the frame thread only.
/// </summary>
/// <remarks>
/// WAL journal with synchronous=NORMAL: a commit is atomic either way, and once Flush returns the
/// flush survives the game being killed or crashing (the WAL pages are with the operating system).
/// Only a power cut or an operating-system crash can lose the latest flushes, and then the file rolls
/// back to an earlier whole flush. FULL would add an fsync to every flush, which the game does on the
/// frame thread after every move; <c>syncEveryFlush</c> turns it on for callers that want it.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "store.db";

    private const int KindText = 0, KindInt = 1, KindFloat = 2;
    private static readonly object[] kindValues = { KindText, KindInt, KindFloat };

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly DataFolder? ownedFolder;
    private readonly bool syncEveryFlush;
    private bool clearAllOnFlush;

    private SqliteConnection connection = null!;
    private SqliteCommand begin = null!, commit = null!, rollback = null!, upsert = null!, delete = null!, deleteAll = null!;
    private SqliteParameter upsertKey = null!, upsertKind = null!, upsertValue = null!, deleteKey = null!;

    /// <summary>Opens the store in a data folder that the caller holds (and keeps holding).</summary>
    public SqliteKeyValueStore(DataFolder folder, ILog? log = null, bool syncEveryFlush = false)
        : this(folder, log, syncEveryFlush, ownsFolder: false)
    {
    }

    private SqliteKeyValueStore(DataFolder folder, ILog? log, bool syncEveryFlush, bool ownsFolder)
    {
        if (!folder.IsHeld) throw new ObjectDisposedException(nameof(DataFolder), "The data folder was already released.");
        this.log = log ?? NullLog.Instance;
        this.syncEveryFlush = syncEveryFlush;
        if (ownsFolder) ownedFolder = folder;
        FilePath = folder.FilePath(FileName);
        OpenOrRecover();
    }

    /// <summary>
    /// Takes the data folder (see <see cref="DataFolder.Open"/>) and opens the store in it; disposing the
    /// store releases the folder.
    /// </summary>
    public static SqliteKeyValueStore Open(string dataFolder, ILog? log = null, bool syncEveryFlush = false)
    {
        var folder = DataFolder.Open(dataFolder);
        try { return new SqliteKeyValueStore(folder, log, syncEveryFlush, ownsFolder: true); }
        catch
        {
            folder.Dispose();
            throw;
        }
    }

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable database file was moved at open, or null when it opened cleanly.</summary>
    public string? RecoveredCorruptFile { get; private set; }

    /// <summary>Whether values were changed since the last successful flush.</summary>
    public bool HasUnsavedChanges => clearAllOnFlush || changed.Count > 0;

    // ---- reading and changing (memory only) ----

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == KindText ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == KindInt ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == KindFloat ? v.Float : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new StoredValue(KindText, value, 0, 0f));
    }

    public void SetInt(string key, int value) => Put(key, new StoredValue(KindInt, null, value, 0f));

    public void SetFloat(string key, float value) => Put(key, new StoredValue(KindFloat, null, 0, value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key)) changed.Add(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        changed.Clear();
        clearAllOnFlush = true;
    }

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Saving the same record again is common; it costs a comparison, not a write.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        changed.Add(key);
    }

    // ---- writing ----

    /// <summary>
    /// Writes the changes since the last flush in one transaction. A failure (a full disk) is logged,
    /// nothing of this flush is kept on disk, and the next flush tries the same changes again.
    /// </summary>
    public void Flush()
    {
        if (!HasUnsavedChanges) return;
        try
        {
            begin.ExecuteNonQuery();
            if (clearAllOnFlush) deleteAll.ExecuteNonQuery();
            foreach (var key in changed)
            {
                if (values.TryGetValue(key, out var v))
                {
                    upsertKey.Value = key;
                    upsertKind.Value = kindValues[v.Kind];
                    upsertValue.Value = v.Kind switch
                    {
                        KindText => v.Text,
                        KindInt => v.Int,
                        // SQLite keeps NaN as NULL; the kind column says it was a float.
                        _ => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                    };
                    upsert.ExecuteNonQuery();
                }
                else if (!clearAllOnFlush)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            commit.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            try { rollback.ExecuteNonQuery(); } catch (SqliteException) { /* no transaction left to roll back */ }
            log.Error($"Saving to {FilePath} failed: {e.Message}");
            return;
        }
        changed.Clear();
        clearAllOnFlush = false;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Snapshot()
    {
        var list = new List<KeyValuePair<string, string>>(values.Count);
        foreach (var (key, v) in values) list.Add(new(key, v.ToText()));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>Every key with its type name ("string", "int", "float") and value as text, in key order.</summary>
    public IReadOnlyList<(string Key, string Type, string Value)> TypedSnapshot()
    {
        var list = new List<(string, string, string)>(values.Count);
        foreach (var (key, v) in values) list.Add((key, v.TypeName, v.ToText()));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    /// <summary>Closes the file without flushing (what was not flushed is dropped) and releases the folder if the store took it.</summary>
    public void Dispose()
    {
        connection?.Dispose();
        ownedFolder?.Dispose();
    }

    // ---- opening ----

    private void OpenOrRecover()
    {
        try
        {
            OpenAndLoad();
            return;
        }
        catch (Exception e) when (IsCorruption(e))
        {
            CloseQuietly();
            values.Clear();
            try { RecoveredCorruptFile = MoveAside(); }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException(Path.GetDirectoryName(FilePath)!, $"The saved data in {FilePath} is damaged ({e.Message}) and cannot be moved aside: {moveFailed.Message}", moveFailed);
            }
            log.Warning($"The saved data in {FilePath} could not be read ({e.Message}); it was moved to {RecoveredCorruptFile} and the game starts with empty data.");
        }
        catch (SqliteException e)
        {
            CloseQuietly();
            throw new DataFolderException(Path.GetDirectoryName(FilePath)!, $"The saved data in {FilePath} cannot be opened: {e.Message}", e);
        }

        try { OpenAndLoad(); }
        catch (Exception e) when (e is SqliteException or CorruptStoreException)
        {
            CloseQuietly();
            throw new DataFolderException(Path.GetDirectoryName(FilePath)!, $"The saved data in {FilePath} cannot be created: {e.Message}", e);
        }
    }

    private void OpenAndLoad()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // The file must really close on dispose: tests reopen it, and a corrupt file is moved away.
            Pooling = false,
            // Nothing else should write here (the folder is locked); a tool holding the file briefly is waited for.
            DefaultTimeout = 1,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();

        var mode = Scalar("PRAGMA journal_mode=WAL;") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new SqliteException($"The store needs the WAL journal, SQLite chose '{mode}'.", 1);
        Execute(syncEveryFlush ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
        // After a checkpoint the journal shrinks back instead of keeping its largest size on disk.
        Execute("PRAGMA journal_size_limit=1048576;");
        var check = Scalar("PRAGMA quick_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            throw new CorruptStoreException($"integrity check: {check}");
        Execute("CREATE TABLE IF NOT EXISTS store_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        Load();
        Prepare();
    }

    private void Load()
    {
        values.Clear();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM store_values;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetInt32(1);
            var isNull = reader.IsDBNull(2);
            values[key] = kind switch
            {
                KindText when !isNull => new StoredValue(KindText, reader.GetString(2), 0, 0f),
                KindInt when !isNull => new StoredValue(KindInt, null, checked((int)reader.GetInt64(2)), 0f),
                KindFloat => new StoredValue(KindFloat, null, 0, isNull ? float.NaN : (float)reader.GetDouble(2)),
                _ => throw new CorruptStoreException($"key '{key}' has an unknown kind {kind}"),
            };
        }
    }

    private void Prepare()
    {
        begin = Command("BEGIN IMMEDIATE;");
        commit = Command("COMMIT;");
        rollback = Command("ROLLBACK;");
        deleteAll = Command("DELETE FROM store_values;");
        upsert = Command("INSERT INTO store_values (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (text, integer or real).
        upsertValue = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        delete = Command("DELETE FROM store_values WHERE key = $key;");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        foreach (var c in new[] { begin, commit, rollback, deleteAll, delete }) c.Prepare();
    }

    private SqliteCommand Command(string sql)
    {
        var c = connection.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    private void Execute(string sql)
    {
        using var c = Command(sql);
        c.ExecuteNonQuery();
    }

    private object? Scalar(string sql)
    {
        using var c = Command(sql);
        return c.ExecuteScalar();
    }

    private void CloseQuietly()
    {
        try { connection?.Dispose(); } catch (SqliteException) { }
        connection = null!;
    }

    private static bool IsCorruption(Exception e) => e switch
    {
        CorruptStoreException => true,
        // SQLITE_CORRUPT and SQLITE_NOTADB: the file is damaged or not a database at all.
        SqliteException s => (s.SqliteErrorCode & 0xFF) is 11 or 26,
        OverflowException => true,
        _ => false,
    };

    private string MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{FilePath}.corrupt-{stamp}";
        for (var i = 2; File.Exists(aside); i++) aside = $"{FilePath}.corrupt-{stamp}-{i}";
        File.Move(FilePath, aside);
        // The journal belongs to the moved file; a new database must not replay it.
        if (File.Exists(FilePath + "-wal")) File.Move(FilePath + "-wal", aside + "-wal");
        if (File.Exists(FilePath + "-shm")) File.Delete(FilePath + "-shm");
        return aside;
    }

    private sealed class CorruptStoreException(string message) : Exception(message);

    private readonly struct StoredValue(int kind, string? text, int intValue, float floatValue)
    {
        public readonly int Kind = kind;
        public readonly string? Text = text;
        public readonly int Int = intValue;
        public readonly float Float = floatValue;

        public bool SameAs(StoredValue other) => Kind == other.Kind && Kind switch
        {
            KindText => string.Equals(Text, other.Text, StringComparison.Ordinal),
            KindInt => Int == other.Int,
            _ => Float.Equals(other.Float) && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        };

        public string TypeName => Kind switch { KindText => "string", KindInt => "int", _ => "float" };

        public string ToText() => Kind switch
        {
            KindText => Text!,
            KindInt => Int.ToString(CultureInfo.InvariantCulture),
            _ => Float.ToString("R", CultureInfo.InvariantCulture),
        };
    }
}
