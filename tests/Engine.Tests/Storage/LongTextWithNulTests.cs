using CopperKettle.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

/// <summary>
/// The SQLite client cut bound text of some hundred characters or more at its first NUL: such a value
/// was saved short, and such a key could not be set aside, so it was found unreadable at every start
/// (and copied aside once more each time).
/// </summary>
public sealed class LongTextWithNulTests : IDisposable
{
    private static readonly string LongWithNul = new string('a', 1000) + "\0" + new string('b', 10);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_long_key_and_value_with_a_nul_survive_a_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(folder.Path))
        {
            store.SetString(LongWithNul, LongWithNul);
            store.SetString("short", LongWithNul);
            store.Flush();
            store.DeleteKey("short");
            store.Flush();
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(LongWithNul, reopened.GetString(LongWithNul, "missing"));
        Assert.False(reopened.HasKey("short"));
    }

    [Fact]
    public void An_unreadable_row_with_such_a_key_is_set_aside_once()
    {
        using (var store = SqliteKeyValueStore.Open(folder.Path)) store.Flush();
        using (var c = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False"))
        {
            c.Open();
            using var insert = c.CreateCommand();
            insert.CommandText = "INSERT INTO store_values (key, kind, value) VALUES (CAST($key AS TEXT), 9, NULL);";
            insert.Parameters.AddWithValue("$key", System.Text.Encoding.UTF8.GetBytes(LongWithNul));
            insert.ExecuteNonQuery();
        }
        using (var first = SqliteKeyValueStore.Open(folder.Path)) Assert.Equal(new[] { LongWithNul }, first.KeysSetAside);
        using var second = SqliteKeyValueStore.Open(folder.Path);
        Assert.Empty(second.KeysSetAside);
    }

    [Fact]
    public void An_unreadable_row_whose_key_is_no_text_is_set_aside_once()
    {
        // A damaged file may hold a blob where the key should be; matched as text, it stayed at every start.
        using (var store = SqliteKeyValueStore.Open(folder.Path)) store.Flush();
        using (var c = new SqliteConnection($"Data Source={folder.File(SqliteKeyValueStore.FileName)};Pooling=False"))
        {
            c.Open();
            using var insert = c.CreateCommand();
            insert.CommandText = "INSERT INTO store_values (key, kind, value) VALUES (X'6B6579FFFE', 9, NULL);";
            insert.ExecuteNonQuery();
        }
        using (var first = SqliteKeyValueStore.Open(folder.Path)) Assert.Single(first.KeysSetAside);
        using var second = SqliteKeyValueStore.Open(folder.Path);
        Assert.Empty(second.KeysSetAside);
    }
}
