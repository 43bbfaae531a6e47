using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

public class CorruptStoreTests : IDisposable
{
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
        using (var store = SqliteKeyValueStore.Open(folder.Path, new Log(lines)))
        {
            Assert.Empty(store.Snapshot());
            Assert.NotNull(store.RecoveredCorruptFile);
            Assert.True(File.Exists(store.RecoveredCorruptFile));
            Assert.Matches(@"store\.db\.corrupt-\d{8}-\d{6}$", store.RecoveredCorruptFile);
            Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(store.RecoveredCorruptFile!, StringComparison.Ordinal));
            store.SetString("fresh", "start");
            store.Flush();
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Null(reopened.RecoveredCorruptFile);
        Assert.Equal("start", reopened.GetString("fresh"));
    }

    [Fact]
    public void A_store_path_that_cannot_be_opened_is_a_clear_error_and_is_left_where_it_is()
    {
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
        File.WriteAllText(DatabaseFile, "garbage two, long enough to be read as a header by sqlite..........................................");
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            Assert.NotEqual(first, store.RecoveredCorruptFile);
            Assert.True(File.Exists(first));
            Assert.True(File.Exists(store.RecoveredCorruptFile));
        }
    }

    private void WriteStoreWithManyPages()
    {
        using var store = SqliteKeyValueStore.Open(folder.Path);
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
                random.NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
                break;
            case Damage.HeaderOverwritten:
                random.NextBytes(bytes.AsSpan(0, 100));
                break;
        }
        File.WriteAllBytes(DatabaseFile, bytes);
    }
}
