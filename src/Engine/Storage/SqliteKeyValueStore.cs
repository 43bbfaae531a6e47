using System.Globalization;
using CopperKettle.Engine.Logging;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CopperKettle.Engine.Storage;

/// <summary>
/// The durable key-value store: every value is held in memory (all read at open), and
/// <see cref="Flush()"/> writes the keys changed since the last flush in one SQLite transaction, so a
/// process killed at any moment leaves either the previous flush or the new one on disk.
/// Used from the frame thread only. A flush never waits for another program's lock: it fails at once,
/// keeps its changes and says why in <see cref="FlushFailure"/>, and a later flush writes them.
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
    /// <summary>Rows that could not be read are moved to this table, whole, with the reason.</summary>
    public const string SetAsideTable = "store_values_aside";

    // SQLite result codes the store tells apart.
    private const int SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteIoError = 10, SqliteCorrupt = 11,
        SqliteFull = 13, SqliteNotADatabase = 26, SqliteIoErrorRead = 266, SqliteIoErrorShortRead = 522;

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS store_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";

    private static readonly byte[] DatabaseHeader = "SQLite format 3\0"u8.ToArray();

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changed = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly DataFolder? ownedFolder;
    private readonly bool syncEveryFlush;
    private readonly bool readOnly;
    private bool clearAllOnFlush;
    private bool reconnectBeforeFlush;

    private SqliteConnection connection = null!;
    private SqliteCommand commit = null!, rollback = null!, upsert = null!, delete = null!, deleteAll = null!;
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

    private SqliteKeyValueStore(string filePath, ILog? log)
    {
        this.log = log ?? NullLog.Instance;
        readOnly = true;
        FilePath = filePath;
        OpenForReading();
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

    /// <summary>
    /// Reads the store in a folder without taking the folder, beside a game that may be running and
    /// writing it (SQLite lets a reader see the last whole flush). Nothing is repaired or moved; the
    /// values cannot be changed. A folder without a store reads as empty.
    /// </summary>
    /// <exception cref="DataFolderException">The store exists but cannot be read.</exception>
    public static SqliteKeyValueStore OpenReadOnly(string dataFolder, ILog? log = null) =>
        new(Path.Combine(Path.GetFullPath(dataFolder), FileName), log);

    /// <summary>The database file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable database file was moved at open, or null when it opened cleanly.</summary>
    public string? RecoveredCorruptFile { get; private set; }

    /// <summary>The keys whose rows could not be read at open; each was moved to <see cref="SetAsideTable"/>.</summary>
    public IReadOnlyList<string> KeysSetAside => keysSetAside;
    private readonly List<string> keysSetAside = new();

    /// <summary>Whether values were changed since the last successful flush.</summary>
    public bool HasUnsavedChanges => clearAllOnFlush || changed.Count > 0;

    /// <summary>Why the last flush failed, in a few words for the player ("the disk is full"); null once a flush succeeds.</summary>
    public string? FlushFailure { get; private set; }

    // ---- reading and changing (memory only) ----

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public bool TryGetText(string key, out string text)
    {
        var found = values.TryGetValue(key, out var v);
        text = found ? v.ToText() : "";
        return found;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, StoredValue.OfText(value));
    }

    public void SetInt(string key, int value) => Put(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Put(key, StoredValue.OfFloat(value));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfReadOnly();
        if (values.Remove(key)) changed.Add(key);
    }

    public void DeleteAll()
    {
        ThrowIfReadOnly();
        values.Clear();
        changed.Clear();
        clearAllOnFlush = true;
    }

    private void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfReadOnly();
        // Saving the same record again is common; it costs a comparison, not a write.
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        changed.Add(key);
    }

    private void ThrowIfReadOnly()
    {
        if (readOnly) throw new InvalidOperationException($"The store {FilePath} was opened for reading only.");
    }

    // ---- writing ----

    /// <summary>
    /// Writes the changes since the last flush in one transaction, without waiting for a lock that
    /// another program holds. A failure (a full disk, a read-only file, a lock) is logged and kept in
    /// <see cref="FlushFailure"/>; nothing of this flush is kept on disk, and the next flush tries the
    /// same changes again.
    /// </summary>
    public void Flush() => Flush(TimeSpan.Zero);

    /// <summary>As <see cref="Flush()"/>, but waits up to <paramref name="lockWait"/> for another program's lock (for the last save at exit).</summary>
    public void Flush(TimeSpan lockWait)
    {
        if (!HasUnsavedChanges) return;
        ThrowIfReadOnly();
        try
        {
            if (reconnectBeforeFlush) Reconnect();
            Begin(lockWait);
            try
            {
                if (clearAllOnFlush) deleteAll.ExecuteNonQuery();
                foreach (var key in changed)
                {
                    if (values.TryGetValue(key, out var v))
                    {
                        upsertKey.Value = TextBytes(key);
                        upsertKind.Value = KindValues[(int)v.Kind];
                        upsertValue.Value = v.Kind switch
                        {
                            StoredKind.Text => TextBytes(v.Text!),
                            StoredKind.Int => v.Int,
                            // SQLite keeps NaN as NULL; the kind column says it was a float.
                            _ => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                        };
                        upsert.ExecuteNonQuery();
                    }
                    else if (!clearAllOnFlush)
                    {
                        deleteKey.Value = TextBytes(key);
                        delete.ExecuteNonQuery();
                    }
                }
                commit.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                try { rollback.ExecuteNonQuery(); } catch (SqliteException) { /* no transaction left to roll back */ }
                throw;
            }
        }
        catch (SqliteException e)
        {
            // A connection SQLite opened read-only stays read-only: the next try opens the file afresh.
            if (e.SqliteErrorCode is SqliteReadOnly or SqliteIoError) reconnectBeforeFlush = true;
            var failure = DescribeWriteFailure(e);
            // Retries of the same fault are not logged again.
            if (failure != FlushFailure) log.Error($"Saving to {FilePath} failed: {e.Message}");
            FlushFailure = failure;
            return;
        }
        if (FlushFailure != null) log.Info($"Saving to {FilePath} works again; nothing waiting was lost.");
        FlushFailure = null;
        changed.Clear();
        clearAllOnFlush = false;
    }

    private static readonly object[] KindValues = { (long)StoredKind.Text, (long)StoredKind.Int, (long)StoredKind.Float };

    // The library's own commands retry a busy database for their whole timeout; the raw call returns at once.
    private void Begin(TimeSpan lockWait) => Begin(connection.Handle, lockWait);

    private static void Begin(sqlite3? handle, TimeSpan lockWait)
    {
        raw.sqlite3_busy_timeout(handle, (int)Math.Clamp(lockWait.TotalMilliseconds, 0, int.MaxValue));
        try
        {
            var rc = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE;");
            if (rc != raw.SQLITE_OK)
                throw new SqliteException($"SQLite Error {rc}: '{raw.sqlite3_errmsg(handle).utf8_to_string()}'.", rc, raw.sqlite3_extended_errcode(handle));
        }
        finally { raw.sqlite3_busy_timeout(handle, 0); }
    }

    private static string DescribeWriteFailure(SqliteException e) => e.SqliteErrorCode switch
    {
        SqliteBusy or SqliteLocked => "another program is using the save file",
        SqliteReadOnly => "the save file is read-only",
        SqliteFull => "the disk is full",
        SqliteIoError => "the disk could not be written",
        _ => $"the save file could not be written (error {e.SqliteErrorCode})",
    };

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
            if (DamageSeenBeforeOpening() is string damage) throw new CorruptStoreException(damage);
            OpenAndLoad();
            return;
        }
        catch (Exception e) when (IsCorruption(e))
        {
            CloseQuietly();
            values.Clear();
            keysSetAside.Clear();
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
        Connect();
        var check = Scalar("PRAGMA quick_check;") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
            throw new CorruptStoreException($"integrity check: {check}");
        Execute(CreateTable);
        Load(setAside: true);
        Prepare();
    }

    private void OpenForReading()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            if (DamageSeenBeforeOpening() is string damage) throw new CorruptStoreException(damage);
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            if (Scalar("SELECT count(*) FROM sqlite_schema WHERE name = 'store_values';") is long n && n > 0) Load(setAside: false);
        }
        catch (Exception e) when (e is SqliteException or CorruptStoreException)
        {
            CloseQuietly();
            throw new DataFolderException(Path.GetDirectoryName(FilePath)!, $"The saved data in {FilePath} cannot be read: {e.Message}", e);
        }
    }

    private void Connect()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Cache = SqliteCacheMode.Private,
            // The file must really close on dispose: tests reopen it, and a corrupt file is moved away.
            Pooling = false,
            // Opening waits a moment for a tool that holds the file briefly; flushes never wait (see Begin).
            DefaultTimeout = 1,
        };
        connection = new SqliteConnection(builder.ToString());
        connection.Open();

        var mode = Scalar("PRAGMA journal_mode=WAL;") as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new SqliteException($"The store needs the WAL journal, SQLite chose '{mode}'.", 1);
        Execute(syncEveryFlush ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;");
        // After a checkpoint a journal grown past its usual size (one checkpoint's worth, about 4 MB) shrinks
        // back. A lower limit cut the journal at every checkpoint, and the writes after each cut, which had
        // to grow the file again, were the slowest saves.
        Execute("PRAGMA journal_size_limit=8388608;");
    }

    /// <summary>A fresh connection after a fault that the old one keeps (it was opened read-only); everything is written again, since the file may be another one now.</summary>
    private void Reconnect()
    {
        CloseQuietly();
        Connect();
        Execute(CreateTable);
        Prepare();
        reconnectBeforeFlush = false;
        changed.UnionWith(values.Keys);
    }

    private void Load(bool setAside)
    {
        values.Clear();
        var unreadable = new List<(string Key, byte[] Raw, string Reason)>();
        using (var select = connection.CreateCommand())
        {
            // The key's own bytes too: a damaged file may hold a key that is no text, which only they can match.
            select.CommandText = "SELECT key, kind, value, CAST(key AS BLOB) FROM store_values;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                if (StoredRow.TryRead(reader.GetValue(1), reader.GetValue(2), out var value, out var failure)) values[key] = value;
                else unreadable.Add((key, reader.IsDBNull(3) ? Array.Empty<byte>() : (byte[])reader.GetValue(3), failure));
            }
        }
        foreach (var (key, raw, reason) in unreadable)
        {
            var kept = setAside && MoveRowAside(key, raw, reason);
            keysSetAside.Add(key);
            log.Warning($"The stored value of \"{Shorten(key)}\" could not be read ({reason}); " +
                (kept ? $"it was moved to the table {SetAsideTable} in {FilePath}, and the game goes on without it." : "the game goes on without it."));
        }
    }

    // The row goes whole, so that nothing of what was stored is lost.
    private bool MoveRowAside(string key, byte[] rawKey, string reason)
    {
        try
        {
            Execute($"CREATE TABLE IF NOT EXISTS {SetAsideTable} (key, kind, value, reason TEXT, set_aside_at TEXT);");
            using var move = connection.CreateCommand();
            move.CommandText =
                $"BEGIN IMMEDIATE; INSERT INTO {SetAsideTable} SELECT key, kind, value, $reason, $at FROM store_values WHERE CAST(key AS BLOB) = $key; " +
                "DELETE FROM store_values WHERE CAST(key AS BLOB) = $key; COMMIT;";
            move.Parameters.AddWithValue("$key", rawKey);
            move.Parameters.AddWithValue("$reason", reason);
            move.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            move.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            try { Execute("ROLLBACK;"); } catch (SqliteException) { }
            log.Warning($"The unreadable row \"{Shorten(key)}\" could not be moved aside: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Text as the bytes SQLite is to store. The client binds a string of some hundred characters or more
    /// only up to its first NUL, which cut such values short and kept such keys from matching their rows.
    /// </summary>
    private static byte[] TextBytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    private static string Shorten(string text) => text.Length <= 80 ? text : text[..80] + $"... ({text.Length} characters)";

    private void Prepare()
    {
        commit = Command("COMMIT;");
        rollback = Command("ROLLBACK;");
        deleteAll = Command("DELETE FROM store_values;");
        // Text goes in as its UTF-8 bytes, cast back to text by SQLite (see TextBytes).
        (upsert, upsertKey, upsertKind, upsertValue) = Upsert(connection);
        delete = Command("DELETE FROM store_values WHERE key = CAST($key AS TEXT);");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Blob);
        foreach (var c in new[] { commit, rollback, deleteAll, delete }) c.Prepare();
        WarmUpWritingOnce();
    }

    private static (SqliteCommand, SqliteParameter Key, SqliteParameter Kind, SqliteParameter Value) Upsert(SqliteConnection connection)
    {
        var upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO store_values (key, kind, value) VALUES (CAST($key AS TEXT), $kind, CASE WHEN $kind = 0 THEN CAST($value AS TEXT) ELSE $value END) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var key = upsert.Parameters.Add("$key", SqliteType.Blob);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: each value binds as what it is (text bytes, integer or real).
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        return (upsert, key, kind, value);
    }

    private static int warmingUp;

    /// <summary>
    /// The first save of a run pays for first calls (marshalling stubs, the library's binding of each kind of
    /// value): a few milliseconds the frame thread would feel. A worker makes the same calls once, on a
    /// database in memory, so neither the save file nor the opening waits for them.
    /// </summary>
    private static void WarmUpWritingOnce()
    {
        if (Interlocked.Exchange(ref warmingUp, 1) != 0) return;
        Task.Run(static () =>
        {
            try
            {
                using var memory = new SqliteConnection("Data Source=:memory:");
                memory.Open();
                using (var create = memory.CreateCommand())
                {
                    create.CommandText = CreateTable;
                    create.ExecuteNonQuery();
                }
                var (upsert, key, kind, value) = Upsert(memory);
                using var _ = upsert;
                Begin(memory.Handle, TimeSpan.Zero);
                foreach (var (k, v) in new (StoredKind, object)[] { (StoredKind.Text, TextBytes("")), (StoredKind.Int, 0L), (StoredKind.Float, 0.0) })
                {
                    key.Value = TextBytes("warm-up");
                    kind.Value = KindValues[(int)k];
                    value.Value = v;
                    upsert.ExecuteNonQuery();
                }
                raw.sqlite3_exec(memory.Handle, "COMMIT;");
            }
            // Only a head start: the real store reports its own faults.
            catch (SqliteException) { }
        });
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

    /// <summary>
    /// Damage that SQLite would not report: a file cut inside its header (SQLite takes a few bytes for
    /// a new database and writes over them), and an empty file beside a journal that held its pages.
    /// </summary>
    private string? DamageSeenBeforeOpening()
    {
        try
        {
            var file = new FileInfo(FilePath);
            if (!file.Exists) return null;
            if (file.Length == 0)
            {
                var journal = new FileInfo(FilePath + "-wal");
                return journal.Exists && journal.Length > 0 ? "the file is empty but its journal is not" : null;
            }
            Span<byte> start = stackalloc byte[DatabaseHeader.Length];
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return read == start.Length && start.SequenceEqual(DatabaseHeader) ? null : "the file does not start as a database";
        }
        // SQLite reports what the file system refuses, with its own words.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    private static bool IsCorruption(Exception e) => e switch
    {
        CorruptStoreException => true,
        // Damaged or not a database at all; or cut short, or unreadable where it lies on the disk.
        SqliteException s => (s.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase
            || s.SqliteExtendedErrorCode is SqliteIoErrorShortRead or SqliteIoErrorRead,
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
}
