/*
 * Checks what DesktopSystems makes of the display variables: whether a window can open, and what
 * the log says. Both methods take the lookup as a delegate, so the real environment is not read.
 */
using CopperKettle.Engine.Hosting;
using Xunit;

namespace CopperKettle.Engine.Tests.Hosting;

public class DesktopSystemTests
{
    [Theory]
    [InlineData(DesktopSystem.Linux, null, null, false)]
    [InlineData(DesktopSystem.Linux, "", "", false)]
    [InlineData(DesktopSystem.Linux, ":0", null, true)]
    [InlineData(DesktopSystem.Linux, null, "wayland-0", true)]
    // A Windows or macOS desktop names no display: the window opens all the same.
    [InlineData(DesktopSystem.Windows, null, null, true)]
    [InlineData(DesktopSystem.MacOS, null, null, true)]
    public void Only_linux_needs_a_display_named_in_the_environment(DesktopSystem system, string? display, string? wayland, bool expected)
    {
        // Other names give null, so a result can turn on these two variables alone.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        Assert.Equal(expected, DesktopSystems.HasDisplay(system, Env));
    }

    [Fact]
    public void The_log_line_names_the_display_variables_or_says_there_are_none()
    {
        Assert.Equal("no DISPLAY or WAYLAND_DISPLAY in the environment", DesktopSystems.DescribeDisplay(_ => null));
        // WAYLAND_DISPLAY is empty here and stays out of the line: empty counts as unset.
        Assert.Equal("DISPLAY=:99", DesktopSystems.DescribeDisplay(n => n == "DISPLAY" ? ":99" : ""));
    }
}
