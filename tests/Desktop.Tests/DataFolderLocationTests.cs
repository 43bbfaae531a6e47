/*
 * Checks the order in which DataFolderLocation.Resolve picks a data folder, passing variables
 * through a fake lookup so that no test has to change the process's environment.
 */
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class DataFolderLocationTests
{
    private static Func<string, string?> Env(string? xdg, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        _ => null,
    };

    /// <summary>
    /// An option wins and is used as it stands; an empty, missing or relative XDG value falls
    /// through to home. Only the XDG and home results gain a copper-kettle folder.
    /// </summary>
    [Theory]
    [InlineData("/srv/ck", "/xdg", "/home/cook", "/srv/ck")]
    [InlineData(null, "/xdg", "/home/cook", "/xdg/copper-kettle")]
    [InlineData(null, "", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(null, null, "/home/cook", "/home/cook/.local/share/copper-kettle")]
    [InlineData(null, "relative/xdg", "/home/cook", "/home/cook/.local/share/copper-kettle")]
    public void The_folder_comes_from_the_option_then_xdg_then_home(string? option, string? xdg, string? home, string expected) =>
        Assert.Equal(expected, DataFolderLocation.Resolve(option, Env(xdg, home)));

    [Fact]
    public void A_relative_data_dir_is_taken_from_the_working_directory() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataFolderLocation.Resolve("saves", Env(null, "/h")));
}
