/*
 * Checks how the bench turns its command line into options or into a refusal. Most tests call
 * BenchOptions.Parse directly: it returns the options with a null error, or null with the reason
 * in the out parameter. The last one goes through BenchRunner.Run, to see the same reason reach
 * the error writer together with an exit code.
 */
using CopperKettle.Bench;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>The bench reads its options before it starts anything: what it takes, and what it refuses.</summary>
public class BenchOptionsTests
{
    /// <summary>
    /// The order matters: the message about an unknown section lists these names as they stand
    /// here.
    /// </summary>
    private static readonly string[] Sections = { "launch", "frame", "board" };

    [Fact]
    public void The_usage_line_typed_as_it_stands_is_read_whole()
    {
        // The usage line's own form: every option after one "--", which dotnet run hands on.
        var options = BenchOptions.Parse(new[] { "--runs", "3", "--frames", "2000", "--section", "board", "--screenshots", "shots" }, Sections, out var error);
        Assert.Null(error);
        // The relative folder is expected back as a full path, resolved against the current
        // directory.
        Assert.Equal(new BenchOptions(3, 2000, "board", Path.GetFullPath("shots")), options);
        Assert.Contains("--project bench -- [--runs N] [--frames N] [--section NAME]", BenchOptions.Usage);
    }

    [Fact]
    public void No_arguments_run_every_section_with_the_defaults() =>
        Assert.Equal(new BenchOptions(7, 1000, null, null), BenchOptions.Parse(Array.Empty<string>(), Sections, out _));

    /// <summary>
    /// An option does not swallow the next one as its value, so "--runs --frames 1000" lacks a
    /// value; "-5000", with its single dash, is read as a value and fails on the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--section", "bogus" }, "unknown section bogus; the sections are launch, frame, board")]
    [InlineData(new[] { "--section" }, "--section needs a value")]
    [InlineData(new[] { "--", "--runs", "3" }, "unknown argument --")]
    [InlineData(new[] { "--sections", "board" }, "unknown argument --sections")]
    [InlineData(new[] { "--runs", "--frames", "1000" }, "--runs needs a value")]
    [InlineData(new[] { "--runs", "zero" }, "--runs takes a whole number of at least 1, not zero")]
    [InlineData(new[] { "--runs", "0" }, "--runs takes a whole number of at least 1, not 0")]
    [InlineData(new[] { "--frames", "10" }, "--frames takes a whole number of at least 1000, not 10")]
    [InlineData(new[] { "--frames", "-5000" }, "--frames takes a whole number of at least 1000, not -5000")]
    public void A_wrong_argument_is_refused_with_its_reason(string[] args, string reason)
    {
        Assert.Null(BenchOptions.Parse(args, Sections, out var error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void An_unknown_section_ends_the_run_with_exit_2_before_anything_starts()
    {
        var errors = new StringWriter();
        Assert.Equal(2, BenchRunner.Run(new[] { "--section", "bogus" }, errors));
        Assert.Contains("unknown section bogus", errors.ToString());
        // "memory" is not in the list above, so finding it shows that the runner names its own
        // sections.
        Assert.Contains("memory", errors.ToString());
    }
}
