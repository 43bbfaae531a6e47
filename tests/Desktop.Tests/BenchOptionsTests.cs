using CopperKettle.Bench;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class BenchOptionsTests
{
    private static readonly string[] Sections = { "launch", "frame", "save" };

    [Fact]
    public void ReadsEveryOption()
    {
        var options = BenchOptions.Parse(new[] { "--runs", "3", "--frames", "2000", "--section", "save", "--screenshots", "shots" }, Sections, out var error);
        Assert.NotNull(options);
        Assert.Equal("", error);
        Assert.Equal((3, 2000, "save"), (options!.Runs, options.Frames, options.Section));
        Assert.Equal(Path.GetFullPath("shots"), options.ScreenshotDir);
    }

    [Fact]
    public void NoArgumentsRunEverySectionWithTheDefaults()
    {
        var options = BenchOptions.Parse(Array.Empty<string>(), Sections, out _)!;
        Assert.Equal((7, 1000, (string?)null), (options.Runs, options.Frames, options.Section));
    }

    [Theory]
    [InlineData("--section bogus", "no section bogus")]
    [InlineData("--bogus", "unknown argument --bogus")]
    [InlineData("-- --runs 3", "unknown argument --")]
    [InlineData("--runs", "--runs needs a value")]
    [InlineData("--runs --frames 1000", "--runs needs a value")]
    [InlineData("--runs zero", "--runs takes")]
    [InlineData("--runs 0", "--runs takes")]
    [InlineData("--frames 10", "--frames takes")]
    [InlineData("--frames -5000", "--frames")]
    public void RefusesWhatItDoesNotKnow(string line, string reason)
    {
        Assert.Null(BenchOptions.Parse(line.Split(' '), Sections, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void TheBenchRefusesAnUnknownSectionWithExitTwo() =>
        Assert.Equal(2, BenchRunner.Run(new[] { "--section", "bogus" }));
}
