/*
 * Checks what the key-value store keeps in memory, what reaches its SQLite table and what happens
 * when a row or a flush fails. A typical test sets values, flushes, disposes the store and opens
 * it again, since only a second open proves that a value came from disk. Setters and deletes act
 * on memory at once, and Flush writes the pending changes together. Where a test needs a fault or
 * a look at the table, it uses a raw SQLite connection to the same file while the store is open or
 * between two stores.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

public class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The folder admits one store at a time, so a test must dispose the previous one before it
    /// calls this again.
    /// </summary>
    private SqliteKeyValueStore Open(ILog? log = null) => SqliteKeyValueStore.Open(folder.Path, log);

    /// <summary>
    /// Reaches the file past the store and its folder lock. Pooling is off so that Dispose really
    /// closes the file; a pooled connection would keep it open behind the test. The caller disposes
    /// the result.
    /// </summary>
    private SqliteConnection RawConnection()
    {
        var c = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False");
        c.Open();
        return c;
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("ünïcødé ☕ and an emoji 🍲")]
    [InlineData("line\nbreaks\tand 'quotes' \"; DROP TABLE store_values; --")]
    public void Strings_survive_reopen_unchanged(string value)
    {
        using (var store = Open())
        {
            store.SetString("s", value);
            store.Flush();
        }
        using var reopened = Open();
        Assert.True(reopened.HasKey("s"));
        // The default differs from each tested value, so a lost string cannot pass for a stored
        // one.
        Assert.Equal(value, reopened.GetString("s", "default"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_reopen_as_integers(int value)
    {
        using (var store = Open())
        {
            store.SetInt("i", value);
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal(value, reopened.GetInt("i", 12345));
        // Reading with the wrong type gives the caller's default and converts nothing: a stored 0
        // read as a float is -7, not 0.
        Assert.Equal(-7f, reopened.GetFloat("i", -7f));
        Assert.Equal("fallback", reopened.GetString("i", "fallback"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(123456.79f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Floats_survive_reopen_bit_for_bit(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            store.Flush();
        }
        using var reopened = Open();
        var read = reopened.GetFloat("f", 42f);
        // Compared as bits because float equality is too lenient: -0f equals 0f, though their bits
        // are int.MinValue and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Equal(99, reopened.GetInt("f", 99));
    }

    [Fact]
    public void A_key_set_again_with_another_type_takes_the_new_type()
    {
        using (var store = Open())
        {
            store.SetInt("k", 5);
            store.Flush();
            store.SetString("k", "five");
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal("five", reopened.GetString("k"));
        // A key has one value whatever its type, so the earlier 5 must be gone, and GetInt falls
        // back to 0.
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void Only_flushed_values_persist()
    {
        using (var store = Open())
        {
            store.SetInt("kept", 1);
            store.SetString("gone-too", "x");
            store.Flush();
            // From here on the changes stay in memory. Dispose doesn't flush, so the reopen must
            // find the state of the last Flush: 1, "x" and no "unflushed".
            store.SetInt("kept", 2);
            store.SetString("unflushed", "y");
            store.DeleteKey("gone-too");
            Assert.True(store.HasUnsavedChanges);
            // Memory already holds the new values.
            Assert.Equal(2, store.GetInt("kept"));
            Assert.False(store.HasKey("gone-too"));
        }
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("kept"));
        Assert.Equal("x", reopened.GetString("gone-too"));
        Assert.False(reopened.HasKey("unflushed"));
        Assert.False(reopened.HasUnsavedChanges);
    }

    [Fact]
    public void DeleteAll_then_flush_leaves_only_what_was_set_after_it()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("b", "b");
            store.Flush();
            // Memory is emptied at once, but the rows on disk stay until the flush, which has to
            // combine this with the changes that follow.
            store.DeleteAll();
            Assert.False(store.HasKey("a"));
            store.SetFloat("c", 3f);
            store.SetInt("a", 10);
            // "a" was on disk, cleared, set again and deleted, all without a flush between.
            // Neither the old 1 nor the later 10 may come back.
            store.DeleteKey("a");
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal(new[] { new KeyValuePair<string, string>("c", "3") }, reopened.Snapshot());
    }

    [Fact]
    public void DeleteKey_then_flush_removes_the_key_from_disk()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.Flush();
            store.DeleteKey("a");
            // The flush must delete the row. Merely leaving "a" out of what it writes would keep
            // the 1 from the first flush.
            store.Flush();
        }
        using var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Fact]
    public void A_flush_writes_only_the_keys_changed_since_the_last_one()
    {
        using (var store = Open())
        {
            store.SetString("record", "v1");
            store.SetInt("other", 1);
            store.Flush();
            // Changed behind the store's back: a flush that rewrote every key would put 1 back.
            using (var raw = RawConnection())
            using (var update = raw.CreateCommand())
            {
                update.CommandText = "UPDATE store_values SET value = 77 WHERE key = 'other';";
                // One changed row proves that the update hit "other"; otherwise the check for 77
                // at the end would fail for the wrong reason.
                Assert.Equal(1, update.ExecuteNonQuery());
            }
            store.SetString("record", "v2");
            store.SetInt("other", 1); // same value: not a change
            store.Flush();
        }
        using var reopened = Open();
        Assert.Equal("v2", reopened.GetString("record"));
        Assert.Equal(77, reopened.GetInt("other"));
    }

    [Fact]
    public void A_failed_flush_writes_nothing_is_logged_and_is_retried_by_the_next_one()
    {
        var log = new MemoryLogSink();
        using (var store = Open(new Log(log)))
        {
            store.SetInt("old", 1);
            store.Flush();
            using (var raw = RawConnection())
            using (var trigger = raw.CreateCommand())
            {
                // The trigger refuses just the key "boom", so the same flush can still write
                // "old". That makes a half-done flush possible, which is what the test looks for.
                trigger.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON store_values WHEN NEW.key = 'boom' BEGIN SELECT RAISE(ABORT, 'disk is full'); END;";
                trigger.ExecuteNonQuery();
            }
            store.SetInt("old", 2);
            store.SetString("boom", "x");
            // The failure doesn't come out as an exception; it shows in the log and in
            // HasUnsavedChanges.
            store.Flush();
            Assert.True(store.HasUnsavedChanges);
            Assert.Contains(log.Errors, e => e.Contains("disk is full", StringComparison.Ordinal));
            using (var raw = RawConnection())
            using (var read = raw.CreateCommand())
            {
                read.CommandText = "SELECT value FROM store_values WHERE key = 'old';";
                // Still 1 on disk although memory holds 2, so the refused key took the whole flush
                // down with it. SQLite integers come back as long, hence 1L.
                Assert.Equal(1L, read.ExecuteScalar());
                read.CommandText = "DROP TRIGGER refuse;";
                read.ExecuteNonQuery();
            }
            // Nothing is set again before this call, so the store must have kept both keys as
            // pending after the failure.
            store.Flush();
            Assert.False(store.HasUnsavedChanges);
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("old"));
        Assert.Equal("x", reopened.GetString("boom"));
    }

    [Fact]
    public void Snapshot_lists_every_key_in_order_with_its_value_as_text()
    {
        using var store = Open();
        store.SetString("b", "bee");
        store.SetFloat("a", 0.25f);
        store.SetInt("C", -3);
        // Order is by character code, so "C" (67) comes before "a" (97), where a dictionary order
        // would put it last. Nothing was flushed, so the list comes from memory.
        Assert.Equal(
            new[] { KeyValuePair.Create("C", "-3"), KeyValuePair.Create("a", "0.25"), KeyValuePair.Create("b", "bee") },
            store.Snapshot());
        Assert.Equal(("a", "float", "0.25"), store.TypedSnapshot()[1]);
    }

    [Fact]
    public void The_database_uses_the_write_ahead_journal()
    {
        // Opening and closing is enough to create the database. SQLite records WAL mode in the
        // file itself, so the raw connection sees the mode the store chose.
        using (Open()) { }
        using var raw = RawConnection();
        using var c = raw.CreateCommand();
        c.CommandText = "PRAGMA journal_mode;";
        Assert.Equal("wal", c.ExecuteScalar());
    }

    /// <summary>
    /// Kind and value are SQL literals pasted into the statement, which is why texts carry their
    /// own quotes and x'00ff' is a blob of two bytes. 1099511627776 is 2 to the power 40, far
    /// beyond int.MaxValue (2147483647).
    /// </summary>
    [Theory]
    [InlineData("1", "1099511627776", "too large")]
    [InlineData("7", "'x'", "unknown kind 7")]
    [InlineData("0", "NULL", "holds NULL")]
    [InlineData("1", "'text'", "holds text")]
    [InlineData("0", "x'00ff'", "a blob of 2 bytes")]
    public void A_row_that_cannot_be_read_is_set_aside_whole_and_the_other_keys_stay(string kind, string value, string reason)
    {
        using (var store = Open())
        {
            store.SetString("SaveData", "record");
            store.SetInt("SoundOn", 1);
            store.Flush();
        }
        using (var raw = RawConnection())
        using (var insert = raw.CreateCommand())
        {
            insert.CommandText = $"INSERT INTO store_values (key, kind, value) VALUES ('bad', {kind}, {value});";
            insert.ExecuteNonQuery();
        }

        var log = new MemoryLogSink();
        using (var store = Open(new Log(log)))
        {
            Assert.Equal("record", store.GetString("SaveData"));
            Assert.Equal(1, store.GetInt("SoundOn"));
            Assert.False(store.HasKey("bad"));
            Assert.Equal(new[] { "bad" }, store.KeysSetAside);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"bad\"") && l.Message.Contains(reason));
        }
        using (var raw = RawConnection())
        using (var read = raw.CreateCommand())
        {
            // Kept as it was stored, value and all.
            read.CommandText = $"SELECT count(*) FROM {SqliteKeyValueStore.SetAsideTable} WHERE key = 'bad' AND kind = {kind} AND value IS {value} AND reason LIKE '%{reason}%';";
            Assert.Equal(1L, read.ExecuteScalar());
        }
        using var again = Open();
        // The row was moved out of store_values, not just copied, so a later open has nothing left
        // to set aside or warn about.
        Assert.Empty(again.KeysSetAside);
    }

    [Fact]
    public void A_flush_under_another_programs_write_lock_fails_at_once_and_the_next_one_writes_everything()
    {
        var log = new MemoryLogSink();
        using (var store = Open(new Log(log)))
        {
            store.SetInt("a", 1);
            store.Flush();
            using (var holder = RawConnection())
            {
                using (var begin = holder.CreateCommand())
                {
                    // Takes SQLite's write lock without changing anything. It is held until the
                    // connection is disposed at the end of the block, which rolls the transaction
                    // back.
                    begin.CommandText = "BEGIN IMMEDIATE;";
                    begin.ExecuteNonQuery();
                }
                store.SetInt("a", 2);
                store.SetString("b", "x");
                store.Flush();
                Assert.Equal("another program is using the save file", store.FlushFailure);
                Assert.True(store.HasUnsavedChanges);
                store.SetInt("c", 3);
                // A second failure for the same cause, now with "c" pending as well; it must add
                // no further error line.
                store.Flush();
                // One fault, one error line, however often it is retried.
                Assert.Single(log.Errors);
            }
            // The lock is gone, and this one flush must write what both failed ones left: a = 2, b
            // and c.
            store.Flush();
            Assert.Null(store.FlushFailure);
            Assert.False(store.HasUnsavedChanges);
            Assert.Contains(log.Lines, l => l.Message.Contains("works again"));
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a"));
        Assert.Equal("x", reopened.GetString("b"));
        Assert.Equal(3, reopened.GetInt("c"));
    }

    [Fact]
    public void A_file_that_was_read_only_at_open_is_written_once_it_can_be()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.Flush();
        }
        var file = folder.File(SqliteKeyValueStore.FileName);
        // Done while no store is open, so the next store meets the read-only file at its own open
        // and must still start.
        var readOnly = ReadOnlyFile.TryMake(file);
        var log = new MemoryLogSink();
        try
        {
            using var store = Open(new Log(log));
            store.SetInt("a", 2);
            store.Flush();
            if (readOnly != null)
            {
                Assert.Equal("the save file is read-only", store.FlushFailure);
                readOnly.Undo();
                // The same store has to save now, without being reopened, even though the file was
                // read-only when it opened.
                store.Flush();
            }
            // Written as Assert.True so that a failure prints the store's log lines, which a plain
            // null check would not show.
            Assert.True(store.FlushFailure == null, string.Join("\n", log.Lines.Select(l => l.Message)));
        }
        finally { readOnly?.Undo(); }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("a"));
    }

    /// <summary>
    /// Makes a file read-only for this process: by its permission bits for a user, by the immutable flag for
    /// root (who ignores the bits). Null where neither can be done (root on a file system without the flag):
    /// the test then still holds the store to saving normally.
    /// </summary>
    private sealed class ReadOnlyFile
    {
        private readonly string file;
        /// <summary>
        /// Tells Undo which of the two ways was used, since permission bits don't lift the
        /// immutable flag.
        /// </summary>
        private readonly bool immutable;

        private ReadOnlyFile(string file, bool immutable)
        {
            this.file = file;
            this.immutable = immutable;
        }

        public static ReadOnlyFile? TryMake(string file)
        {
            // On Windows this falls through to chattr, which normally cannot be started there, so
            // the result is null.
            if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead);
                return new ReadOnlyFile(file, immutable: false);
            }
            // Root passes over permission bits, so only the flag can stop its writes. An object is
            // returned only if chattr succeeded, so a non-null result means the file was really
            // changed.
            return Chattr("+i", file) ? new ReadOnlyFile(file, immutable: true) : null;
        }

        public void Undo()
        {
            if (immutable) Chattr("-i", file);
            else if (!OperatingSystem.IsWindows())
                // SQLite gives its journal files the database's mode, so they were made read-only too.
                foreach (var path in new[] { file, file + "-wal", file + "-shm" })
                    if (File.Exists(path)) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        /// <summary>
        /// True only when chattr ran and exited with 0. A file system without the flag gives
        /// another exit code, and a missing program gives the exception caught below; both count as
        /// "cannot be done".
        /// </summary>
        private static bool Chattr(string flag, string file)
        {
            try
            {
                // The arguments go as a list, so a path with spaces needs no quoting. The error
                // stream is redirected to keep chattr's complaint out of the test output.
                using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", new[] { flag, file }) { RedirectStandardError = true })!;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception) { return false; } // no chattr on this machine
        }
    }
}
