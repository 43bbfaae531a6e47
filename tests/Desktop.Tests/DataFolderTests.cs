/*
 * Checks DataFolder in its two stages: Resolve turns the option and a fake environment into a
 * path, then Prepare makes that folder usable or throws DataFolderException. The Prepare tests
 * touch the real file system, and the failing ones also pin the message text, so rewording an
 * error can break them.
 */
using Xunit;

namespace CopperKettle.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-data-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static Func<string, string?> Env(string? xdg, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        _ => null,
    };

    [Theory]
    [InlineData("/srv/ck", "/xdg", "/home/cook", "/srv/ck")]
    [InlineData(null, "/xdg", "/home/cook", "/xdg/copper-kettle")]
    [InlineData(null, "", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(null, null, "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(null, "relative/xdg", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    public void The_folder_comes_from_the_option_then_xdg_then_home(string? option, string? xdg, string? home, string expected) =>
        Assert.Equal(expected, DataFolder.Resolve(option, Env(xdg, home)).Path);

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_working_directory() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolder.Resolve("saves", Env(null, "/h")).Path);

    [Fact]
    public void Prepare_makes_missing_folders_and_leaves_no_probe_behind()
    {
        // Neither "a" nor "b" exists yet, so Prepare has to create both levels.
        var folder = DataFolder.Resolve(Path.Combine(scratch, "a", "b"), Env(null, null));
        folder.Prepare();
        Assert.True(Directory.Exists(folder.Path));
        // A file that Prepare left behind after trying out writing would show up here.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_folder_under_a_file_is_a_clear_error_not_a_crash()
    {
        // With save.txt as a file, save.txt/data can never be created; the message must name the
        // blocking file rather than the requested path.
        var file = Path.Combine(scratch, "save.txt");
        File.WriteAllText(file, "");
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve(Path.Combine(file, "data"), Env(null, null)).Prepare());
        Assert.Contains($"{file} is a file, not a folder", e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_clear_error()
    {
        // /proc refuses new entries even to root, which ignores permission bits.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Resolve("/proc/copper-kettle-test", Env(null, null)).Prepare());
        // Only the start is compared, which leaves the rest of the message free.
        Assert.StartsWith("Cannot write to the data folder /proc/copper-kettle-test", e.Message);
    }
}
