/*
 * Checks the order in which DataFolderLocation.Resolve looks for a folder: the option, then the
 * environment, then the system's known folder, and a DataFolderException when none gives one.
 * Resolve takes the environment, the system and the known-folder lookup as arguments, so Env,
 * Known and NoneKnown can stand in for a real machine. The relative option still depends on the
 * working directory of the test process.
 */
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Engine.Tests.Hosting;

public class DataFolderLocationTests
{
    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, so a variable left
    /// out and one listed with null look the same to Resolve.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    // The system's own folders, as the fallback when a variable is missing.
    private static string Known(Environment.SpecialFolder folder) => folder switch
    {
        Environment.SpecialFolder.ApplicationData => @"C:\Users\cook\AppData\Roaming",
        Environment.SpecialFolder.UserProfile => "/Users/known",
        _ => "",
    };

    private static string NoneKnown(Environment.SpecialFolder folder) => "";

    /// <summary>
    /// An empty, null or relative XDG_DATA_HOME is passed over for HOME, and without HOME the
    /// profile folder from Known is the base. On Windows a set HOME changes nothing. The expected
    /// paths are literal, so separators must follow the system argument, not the machine running
    /// the test, and a trailing one must not be doubled.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", "/xdg", "/home/cook", "/xdg/copper-kettle")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", "/xdg/", "/home/cook", "/xdg/copper-kettle")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", "", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", null, "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", "relative/xdg", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME", null, null, "/Users/known/.local/share/copper-kettle")]
    [InlineData(DesktopSystem.Windows, "APPDATA", @"D:\Roaming\cook", null, @"D:\Roaming\cook\copper-kettle")]
    [InlineData(DesktopSystem.Windows, "APPDATA", @"D:\Roaming\cook\", null, @"D:\Roaming\cook\copper-kettle")]
    [InlineData(DesktopSystem.Windows, "APPDATA", null, "/home/cook", @"C:\Users\cook\AppData\Roaming\copper-kettle")]
    // XDG_DATA_HOME means nothing on Windows or macOS.
    [InlineData(DesktopSystem.Windows, "XDG_DATA_HOME", "/xdg", null, @"C:\Users\cook\AppData\Roaming\copper-kettle")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME", "/xdg", "/Users/cook", "/Users/cook/Library/Application Support/copper-kettle")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME", null, null, "/Users/known/Library/Application Support/copper-kettle")]
    public void Each_system_keeps_the_folder_where_it_keeps_a_players_files(DesktopSystem system, string variable, string? value, string? home, string expected) =>
        Assert.Equal(expected, DataFolderLocation.Resolve(null, Env((variable, value), ("HOME", home)), system, Known));

    [Theory]
    [InlineData(DesktopSystem.Linux)]
    [InlineData(DesktopSystem.Windows)]
    [InlineData(DesktopSystem.MacOS)]
    public void The_option_wins_everywhere_and_a_relative_one_is_taken_from_the_working_directory(DesktopSystem system)
    {
        // The variables of the three systems are set together, so an option that lost to one of
        // them would show.
        var env = Env(("XDG_DATA_HOME", "/xdg"), ("APPDATA", @"C:\Roaming"), ("HOME", "/home/cook"));
        Assert.Equal("/srv/ck", DataFolderLocation.Resolve("/srv/ck", env, system, Known));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolderLocation.Resolve("saves", env, system, Known));
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, "neither HOME nor XDG_DATA_HOME is set")]
    [InlineData(DesktopSystem.MacOS, "neither HOME nor XDG_DATA_HOME is set")]
    [InlineData(DesktopSystem.Windows, "APPDATA is not set")]
    public void Without_any_folder_to_go_by_the_error_asks_for_one(DesktopSystem system, string why)
    {
        var e = Assert.Throws<DataFolderException>(() => DataFolderLocation.Resolve(null, Env(), system, NoneKnown));
        // The whole message is compared: a change of its wording has to be made here too.
        Assert.Equal($"Cannot find a data folder: {why}; give --data-dir DIR.", e.Message);
    }
}
