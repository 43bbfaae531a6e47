/*
 * Writes a good store, damages its database file or its journal, then reopens the folder and
 * checks what the player gets: either the bad file moved aside and an empty store, or a whole
 * earlier state. WriteStoreWithManyPages goes with Spoil, and WriteStoreLikeTheGame with
 * DamageOnDisk. Both writers close their store before returning, because the bytes on disk may be
 * replaced only while no store has them open. Other tests build their damage inline, including
 * cases that must not count as corruption, such as a path that cannot be opened.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

public class CorruptStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row of a theory starts in
    /// its own empty folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DatabaseFile => folder.File(SqliteKeyValueStore.FileName);

    public enum Damage { NotADatabase, PagesOverwritten, HeaderOverwritten }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.PagesOverwritten)]
    [InlineData(Damage.HeaderOverwritten)]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_the_game_starts_empty(Damage damage)
    {
        WriteStoreWithManyPages();
        Spoil(damage);

        var lines = new MemoryLogSink();
        // This store must be closed before the reopen below, since a folder that is still held
        // refuses a second opener.
        using (var store = SqliteKeyValueStore.Open(folder.Path, new Log(lines)))
        {
            Assert.Empty(store.Snapshot());
            Assert.NotNull(store.RecoveredCorruptFile);
            Assert.True(File.Exists(store.RecoveredCorruptFile));
            // The $ allows nothing after the time stamp. That holds because the folder is new and
            // no file moved aside earlier can already have the name.
            Assert.Matches(@"store\.db\.corrupt-\d{8}-\d{6}$", store.RecoveredCorruptFile);
            Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(store.RecoveredCorruptFile!, StringComparison.Ordinal));
            store.SetString("fresh", "start");
            store.Flush();
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        // Null here shows that the replacement written after the recovery is itself a sound
        // database, so the recovery does not repeat at the next start.
        Assert.Null(reopened.RecoveredCorruptFile);
        Assert.Equal("start", reopened.GetString("fresh"));
    }

    public enum Cut { OneByte, IntoFirstPage, PageBoundary, IntoLastPage, LastByte, Zeroed, ZeroedPage, GarbageHeader }

    /// <summary>Damage as a disk or a crash leaves it; the flag keeps recent flushes in the WAL beside the file.</summary>
    public static TheoryData<Cut, bool> DiskDamage()
    {
        // Eight cuts, each with and without the journal, make 16 cases; a new Cut value joins by
        // itself but also needs an arm in DamageOnDisk.
        var cases = new TheoryData<Cut, bool>();
        foreach (var cut in Enum.GetValues<Cut>())
        {
            cases.Add(cut, false);
            cases.Add(cut, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(DiskDamage))]
    public void A_file_damaged_on_disk_is_moved_aside_or_read_whole_and_never_locks_the_player_out(Cut cut, bool withJournal)
    {
        var expected = WriteStoreLikeTheGame(withJournal);
        DamageOnDisk(cut);

        var lines = new MemoryLogSink();
        using (var store = SqliteKeyValueStore.Open(folder.Path, new Log(lines)))
        {
            // Both outcomes are allowed because SQLite reads a page from the WAL in preference to
            // the main file, so a journal can hide the damage. What must not pass is a store that
            // opens without a warning and has lost or changed values.
            if (store.RecoveredCorruptFile == null)
                // Opened as it is: then every value must be there, unchanged.
                Assert.Equal(expected, store.Snapshot());
            else
            {
                Assert.Empty(store.Snapshot());
                Assert.True(File.Exists(store.RecoveredCorruptFile));
                Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("moved to", StringComparison.Ordinal));
            }
            store.SetString("fresh", "start");
            store.Flush();
            Assert.Null(store.FlushFailure);
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal("start", reopened.GetString("fresh"));
    }

    [Theory]
    // A file cut inside its last page reads short: SQLite reports a disk I/O error, not damage.
    [InlineData(Cut.IntoLastPage)]
    // A file cut to a byte looks like a new database to SQLite, which would write over it.
    [InlineData(Cut.OneByte)]
    public void A_file_cut_short_is_moved_aside(Cut cut)
    {
        // Without a journal put back, no page copies in a WAL can stand in for the part cut off,
        // so moving the file aside is the only accepted outcome here.
        WriteStoreLikeTheGame(withJournal: false);
        DamageOnDisk(cut);
        using var store = SqliteKeyValueStore.Open(folder.Path);
        Assert.NotNull(store.RecoveredCorruptFile);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(0.999)]
    public void A_journal_cut_short_rolls_back_to_an_earlier_whole_flush(double keep)
    {
        // Starts with the empty state, because a journal cut early enough may hold no complete
        // commit. After that, entry n is the store as flush n left it.
        var flushes = new List<IReadOnlyList<KeyValuePair<string, string>>> { Array.Empty<KeyValuePair<string, string>>() };
        byte[] db, journal;
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            for (var n = 1; n <= 6; n++)
            {
                // Letter and length both change with n: flush 1 saves 3000 times 'b', flush 6
                // saves 18000 times 'g'. A mix of two flushes therefore equals none of the
                // recorded snapshots.
                store.SetString("SaveData", new string((char)('a' + n), 3000 * n));
                store.SetInt("n", n);
                store.Flush();
                flushes.Add(store.Snapshot());
            }
            // Both files are read while the store is open, because SQLite normally folds the WAL
            // into the database and deletes it when the last connection closes.
            db = File.ReadAllBytes(DatabaseFile);
            journal = File.ReadAllBytes(DatabaseFile + "-wal");
        }
        File.WriteAllBytes(DatabaseFile, db);
        // Keeps the leading part of the journal, rounded down to a byte. The cut may fall inside a
        // frame; SQLite replays only up to the last commit that is complete.
        File.WriteAllBytes(DatabaseFile + "-wal", journal[..(int)(journal.Length * keep)]);

        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Null(reopened.RecoveredCorruptFile);
        // xUnit compares the lists item by item, so any one of the seven recorded states will do,
        // but it must match in full.
        Assert.Contains(reopened.Snapshot(), flushes);
    }

    [Fact]
    public void An_empty_file_beside_a_journal_that_holds_its_pages_is_moved_aside_with_the_journal()
    {
        WriteStoreLikeTheGame(withJournal: true);
        // Only the database is emptied; the WAL keeps its pages. The same empty file with no
        // journal beside it counts as a new store, so the journal is what makes this one a loss.
        File.WriteAllBytes(DatabaseFile, Array.Empty<byte>());
        using var store = SqliteKeyValueStore.Open(folder.Path);
        Assert.NotNull(store.RecoveredCorruptFile);
        Assert.True(new FileInfo(store.RecoveredCorruptFile + "-wal").Length > 0);
    }

    [Fact]
    public void A_store_path_that_cannot_be_opened_is_a_clear_error_and_is_left_where_it_is()
    {
        // A directory in the place of the file makes the open fail without any damaged data being
        // involved, so nothing may be renamed, unlike a corrupt file.
        Directory.CreateDirectory(DatabaseFile);
        var e = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(folder.Path));
        Assert.StartsWith($"The saved data in {DatabaseFile} cannot be opened", e.Message);
        Assert.True(Directory.Exists(DatabaseFile));
        // The refused store released the folder.
        using (DataFolder.Open(folder.Path)) { }
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_not_a_corrupt_one()
    {
        File.WriteAllBytes(DatabaseFile, Array.Empty<byte>());
        using var store = SqliteKeyValueStore.Open(folder.Path);
        Assert.Null(store.RecoveredCorruptFile);
        Assert.Empty(store.Snapshot());
    }

    [Fact]
    public void A_second_corruption_on_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(DatabaseFile, "garbage one, long enough to be read as a header by sqlite..........................................");
        string first;
        using (var store = SqliteKeyValueStore.Open(folder.Path)) first = store.RecoveredCorruptFile!;
        // The two opens normally fall within one second and would get the same stamp, so the
        // second move must choose another name or it would collide with the first. If the second
        // happens to turn in between, the checks still hold.
        File.WriteAllText(DatabaseFile, "garbage two, long enough to be read as a header by sqlite..........................................");
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            Assert.NotEqual(first, store.RecoveredCorruptFile);
            Assert.True(File.Exists(first));
            Assert.True(File.Exists(store.RecoveredCorruptFile));
        }
    }

    /// <summary>
    /// A record over several pages and a few small keys, flushed a few times; with the journal, the files
    /// are copied while the store is open, as a killed game leaves them. Returns what the store holds.
    /// </summary>
    private IReadOnlyList<KeyValuePair<string, string>> WriteStoreLikeTheGame(bool withJournal)
    {
        // The seed is fixed so that each run damages the same content. 9000 random bytes become
        // 12000 Base64 characters, which spreads the record over several 4096-byte pages.
        var random = new Random(3);
        var bytes = new byte[9000];
        byte[]? db = null, journal = null;
        IReadOnlyList<KeyValuePair<string, string>> snapshot;
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetString("QuestsProgress", "q1;q2");
            store.SetInt("SoundOn", 1);
            store.SetFloat("TutorialProgress", 3f);
            for (var i = 0; i < 4; i++)
            {
                random.NextBytes(bytes);
                store.SetString("SaveData", Convert.ToBase64String(bytes));
                store.Flush();
            }
            // The four flushes overwrite the same SaveData key, so the snapshot holds only the
            // last record beside the three small values.
            snapshot = store.Snapshot();
            if (withJournal)
            {
                db = File.ReadAllBytes(DatabaseFile);
                journal = File.ReadAllBytes(DatabaseFile + "-wal");
            }
        }
        if (withJournal)
        {
            // Written after the store has closed, replacing whatever closing left behind with the
            // pair of files copied while it was open.
            File.WriteAllBytes(DatabaseFile, db!);
            File.WriteAllBytes(DatabaseFile + "-wal", journal!);
        }
        return snapshot;
    }

    private void DamageOnDisk(Cut cut)
    {
        const int page = 4096;
        var bytes = File.ReadAllBytes(DatabaseFile);
        // Start of the last page. For 20480 bytes, 20479 / 4096 is 4, giving 16384; without the
        // -1, a length that is an exact multiple would point past the end.
        var lastPage = (bytes.Length - 1) / page * page;
        // With 20480 bytes, PageBoundary keeps 16384 and loses exactly the last page, while
        // IntoLastPage keeps 16394 and leaves a page of 10 bytes. Math.Max keeps at least one
        // page, and ZeroedPage falls back to the first page when there is no second.
        bytes = cut switch
        {
            Cut.OneByte => bytes[..1],
            Cut.IntoFirstPage => bytes[..1000],
            Cut.PageBoundary => bytes[..Math.Max(page, lastPage)],
            Cut.IntoLastPage => bytes[..(lastPage + 10)],
            Cut.LastByte => bytes[..^1],
            Cut.Zeroed => new byte[bytes.Length],
            Cut.ZeroedPage => Zero(bytes, bytes.Length > page ? page : 0, page),
            Cut.GarbageHeader => Garbage(bytes, 0, 100),
            _ => throw new ArgumentOutOfRangeException(nameof(cut)),
        };
        File.WriteAllBytes(DatabaseFile, bytes);

        static byte[] Zero(byte[] b, int at, int length)
        {
            Array.Clear(b, at, Math.Min(length, b.Length - at));
            return b;
        }

        static byte[] Garbage(byte[] b, int at, int length)
        {
            // Callers pass the first 100 bytes, which is the size of the SQLite file header; the
            // pages' content after it stays intact.
            new Random(11).NextBytes(b.AsSpan(at, length));
            return b;
        }
    }

    private void WriteStoreWithManyPages()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
        // 200 values of 500 characters are 100,000 characters, well above the 32,768 bytes that
        // Spoil requires.
        for (var i = 0; i < 200; i++) store.SetString("key" + i, new string((char)('a' + i % 26), 500));
        store.Flush();
    }

    private void Spoil(Damage damage)
    {
        var bytes = File.ReadAllBytes(DatabaseFile);
        Assert.True(bytes.Length > 8 * 4096, "the fixture should span several pages");
        var random = new Random(7);
        switch (damage)
        {
            case Damage.NotADatabase:
                bytes = new byte[20_000];
                random.NextBytes(bytes);
                break;
            case Damage.PagesOverwritten:
                // The first page, header included, stays valid, so the file still looks like a
                // database and the damage shows only in the later pages.
                random.NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
                break;
            case Damage.HeaderOverwritten:
                random.NextBytes(bytes.AsSpan(0, 100));
                break;
        }
        File.WriteAllBytes(DatabaseFile, bytes);
    }
}
