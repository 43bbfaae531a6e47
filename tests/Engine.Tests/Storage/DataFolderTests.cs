/*
 * Checks that a data folder has one holder at a time and that a folder which cannot be used gives
 * a readable error. SqliteKeyValueStore.Open takes the folder by path and releases it when
 * disposed, while a store built on an already open DataFolder leaves the release to that folder's
 * owner. The last test covers where the folder lies when none is named.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Engine.Tests.Storage;

public class DataFolderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_opener_is_refused_until_the_first_is_disposed()
    {
        // Not in a using statement, because the test has to dispose it halfway to show that the
        // folder becomes free.
        var first = SqliteKeyValueStore.Open(folder.Path);
        var refused = Assert.Throws<DataFolderInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
        Assert.Equal($"Copper Kettle is already running with the data folder {folder.Path}. Close it first, or start with another --data-dir.", refused.Message);
        Assert.Equal(folder.Path, refused.Folder);
        // A refused opener leaves the holder's data alone.
        first.SetInt("still", 1);
        first.Flush();
        first.Dispose();

        using var second = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(1, second.GetInt("still"));
    }

    [Fact]
    public void A_held_folder_also_refuses_a_store_that_opens_it_by_path()
    {
        using var held = DataFolder.Open(folder.Path);
        using (var store = new SqliteKeyValueStore(held)) store.SetInt("x", 1);
        Assert.Throws<DataFolderInUseException>(() => SqliteKeyValueStore.Open(folder.Path));
        // The store did not own the folder, so disposing it kept the lock.
        Assert.True(held.IsHeld);
    }

    [Fact]
    public void A_missing_folder_is_made()
    {
        var nested = Path.Combine(folder.Path, "a", "b");
        using var store = SqliteKeyValueStore.Open(nested);
        Assert.True(File.Exists(Path.Combine(nested, SqliteKeyValueStore.FileName)));
    }

    [Fact]
    public void A_lock_file_left_by_an_earlier_run_does_not_block()
    {
        // The file's mere presence, even with text in it, must not count as a lock; otherwise a
        // game that was killed could never start again.
        File.WriteAllText(folder.File(DataFolder.LockFileName), "4242\n");
        using var held = DataFolder.Open(folder.Path);
        Assert.True(held.IsHeld);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_clear_error()
    {
        // A plain file as the parent makes creating the folder fail whatever rights the user
        // running the tests has.
        var file = folder.File("not-a-folder");
        File.WriteAllText(file, "x");
        var e = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open(Path.Combine(file, "data")));
        Assert.StartsWith($"The data folder {Path.Combine(file, "data")} does not exist and cannot be created", e.Message);
    }

    [Fact]
    public void A_folder_that_takes_no_files_is_a_clear_error()
    {
        // Even root cannot make files in /proc/self, so this holds in CI as well.
        if (!OperatingSystem.IsLinux()) return;
        var e = Assert.Throws<DataFolderException>(() => SqliteKeyValueStore.Open("/proc/self"));
        Assert.IsNotType<DataFolderInUseException>(e);
        Assert.StartsWith("The data folder /proc/self is not writable", e.Message);
    }

    /// <summary>
    /// A null expectation stands for the fallback under the home folder: a relative XDG_DATA_HOME
    /// is ignored, not resolved against the current directory.
    /// </summary>
    [Theory]
    [InlineData("/home/player/.xdg", "/home/player/.xdg/copper-kettle")]
    [InlineData("relative/ignored", null)]
    [InlineData("", null)]
    public void The_default_folder_follows_the_xdg_data_home(string xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when the assertion fails; otherwise later tests would resolve another folder.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "copper-kettle"), DataFolderLocation.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
