/*
 * Pins down how a command line becomes DesktopOptions and which lines are refused. The tests go
 * through one helper that splits a line on spaces and hands the pieces to OptionsParser, then read
 * the resulting fields or the message of the OptionsException. One test stands apart: it checks
 * where WindowRun puts a script's screenshots, and touches the disk to do so.
 */
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class OptionsParserTests
{
    /// <summary>
    /// Splitting on spaces knows no quotes, so a value in these lines cannot contain a space. An
    /// empty line gives an empty argument array, not one empty argument.
    /// </summary>
    private static DesktopOptions Parse(string line) => OptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void No_arguments_plays_in_the_window_until_it_is_closed()
    {
        var o = Parse("");
        Assert.False(o.Headless);
        Assert.False(o.StopsByItself);
        Assert.Null(o.DataDir);
        Assert.Null(o.Seed);
    }

    [Fact]
    public void Every_option_is_read_into_its_field()
    {
        // The value -42 must be taken as a number although it starts with a dash, while the
        // refused lines below show that --headless after --seed is not taken as its value. The
        // locale is matched without regard to case and stored in lower case: Pseudo becomes
        // pseudo.
        var o = Parse("--data-dir /tmp/ck --seed -42 --script play.txt --screenshot out.png --screenshot-dir shots --frames 300 --seconds 7.5 --print-save --reset --locale Pseudo");
        Assert.Equal("/tmp/ck", o.DataDir);
        Assert.Equal(-42, o.Seed);
        Assert.Equal("play.txt", o.ScriptPath);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.Equal("shots", o.ScreenshotDir);
        Assert.Equal(300, o.Frames);
        Assert.Equal(7.5, o.Seconds);
        Assert.True(o.PrintSave);
        Assert.True(o.Reset);
        Assert.Equal("pseudo", o.Locale);
        Assert.True(o.StopsByItself);
    }

    [Fact]
    public void A_scripts_relative_screenshots_go_in_the_screenshot_folder()
    {
        // The folder is named but not created here, so its existence after the first call proves
        // that ScriptScreenshotPath made it.
        var dir = Path.Combine(Path.GetTempPath(), "ck-shots-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(Path.Combine(dir, "board.png"), WindowRun.ScriptScreenshotPath("board.png", dir));
            Assert.True(Directory.Exists(dir));
            // An absolute path ignores the screenshot folder, and without a folder a relative path
            // comes back unchanged.
            Assert.Equal("/tmp/x/board.png", WindowRun.ScriptScreenshotPath("/tmp/x/board.png", dir));
            Assert.Equal("board.png", WindowRun.ScriptScreenshotPath("board.png", null));
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir); }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(Parse(arg).Help);

    /// <summary>
    /// Frames, seconds or a script each suffice to end a run without a window; --headless alone is
    /// among the refused lines below.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 10")]
    [InlineData("--headless --seconds 2")]
    [InlineData("--headless --script s.txt")]
    public void Headless_runs_need_something_that_ends_them(string line) => Assert.True(Parse(line).Headless);

    [Fact]
    public void The_bench_options_are_read()
    {
        var o = Parse("--no-vsync --measure-frames 1000 --measure-after 2.5");
        Assert.True(o.NoVSync);
        Assert.Equal(1000, o.MeasureFrames);
        Assert.Equal(2.5, o.MeasureAfter);
        Assert.True(Parse("--exit-after-first-frame").ExitAfterFirstFrame);
        var recording = Parse("--record-frames 180");
        Assert.Equal(180, recording.RecordFrames);
        Assert.True(recording.StopsByItself);
    }

    /// <summary>
    /// The reasons are matched as parts of the message, so a row may leave out its tail.
    /// 99999999999 is made of digits but exceeds the 32-bit range, and gets the same answer as text
    /// that is no number. NaN is a value that .NET's double parsing can accept, so it needs
    /// refusing in its own right. For --seconds, -1 and 0 have different messages.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option --fast")]
    [InlineData("play.txt", "unexpected argument 'play.txt'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--seed 1.5", "--seed takes a whole number, not '1.5'")]
    [InlineData("--seed 99999999999", "--seed takes a whole number")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--frames ten", "--frames takes a whole number, not 'ten'")]
    [InlineData("--seconds -1", "--seconds must not be negative")]
    [InlineData("--seconds 0", "--seconds must be more than 0")]
    [InlineData("--seconds soon", "--seconds takes a number of seconds")]
    [InlineData("--seconds NaN", "--seconds takes a number of seconds")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--headless", "--headless has no window to close")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless --frames 5 --measure-frames 10", "the measuring options need the window")]
    [InlineData("--headless --frames 5 --record-frames 10", "the measuring options need the window")]
    [InlineData("--record-frames 0", "--record-frames must be more than 0")]
    [InlineData("--locale fr", "--locale takes one of en, pseudo, not 'fr'")]
    public void A_bad_command_line_is_refused_with_a_reason(string line, string reason)
    {
        var e = Assert.Throws<OptionsException>(() => Parse(line));
        Assert.Contains(reason, e.Message);
    }
}
