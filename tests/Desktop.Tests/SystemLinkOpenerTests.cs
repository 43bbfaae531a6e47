using CopperKettle.Desktop;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class SystemLinkOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ck-opener-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A stand-in opener that writes each argument it got on a line of its own, then exits with the given code.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private string FakeOpener(int exitCode)
    {
        var script = Path.Combine(folder, "opener");
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{folder}/args'\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void The_link_reaches_the_opener_as_one_argument_that_no_shell_has_read()
    {
        if (OperatingSystem.IsWindows()) return;
        var marker = Path.Combine(folder, "ran");
        var link = "mailto:a@b.example?subject=x; touch " + marker + " $(touch " + marker + ") `touch " + marker + "` 'q' \"d\" | &";
        var opening = new SystemLinkOpener(FakeOpener(0)).Open(link, out var problem);

        var process = Assert.IsType<SystemLinkOpener.ProcessOpening>(opening);
        process.WaitForExit();
        Assert.Equal(new[] { link }, File.ReadAllLines(Path.Combine(folder, "args")));
        Assert.False(File.Exists(marker));
        Assert.True(opening!.TryGetOutcome(out var outcome));
        Assert.Null(outcome);
        Assert.Equal("", problem);
    }

    [Fact]
    public void An_opener_that_fails_reports_its_code_on_a_later_poll()
    {
        if (OperatingSystem.IsWindows()) return;
        var opening = (SystemLinkOpener.ProcessOpening)new SystemLinkOpener(FakeOpener(3)).Open("mailto:a@b.example", out _)!;
        opening.WaitForExit();
        Assert.True(opening.TryGetOutcome(out var outcome));
        Assert.EndsWith("ended with code 3", outcome);
    }

    [Theory]
    [InlineData("/usr/bin/xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:a@b.example\n--help")]
    public void Only_mail_and_web_links_are_handed_on(string link)
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Null(new SystemLinkOpener(FakeOpener(0)).Open(link, out var problem));
        Assert.Equal("not a mail or web link", problem);
        Assert.False(File.Exists(Path.Combine(folder, "args")));
    }

    [Fact]
    public void A_missing_opener_is_a_problem_not_a_crash()
    {
        Assert.Null(new SystemLinkOpener(Path.Combine(folder, "no-such-opener")).Open("mailto:a@b.example", out var problem));
        Assert.Contains("could not be started", problem);
    }
}
