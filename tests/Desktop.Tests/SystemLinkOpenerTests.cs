/*
 * Checks how a link is handed to the program that opens it: as one argument, only for mail and web
 * links, and only to a program given by full path or found in an absolute folder of the PATH.
 * Shell scripts in a temporary folder play the opener, and the files they leave behind tell what
 * happened. Open returns null with a problem text when it refuses or cannot start the opener;
 * otherwise the tests wait for the process it returns and then ask for its outcome. The planted
 * opener has a class of its own because that test changes the current folder of the whole process.
 */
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
        // The redirection creates the args file even when there are no arguments, so the file also
        // tells whether the script ran at all.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{folder}/args'\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void The_link_reaches_the_opener_as_one_argument_that_no_shell_has_read()
    {
        if (OperatingSystem.IsWindows()) return;
        var marker = Path.Combine(folder, "ran");
        // If a shell read this link, one of the touch commands would create the marker; if it were
        // split at its spaces, args would have several lines.
        var link = "mailto:a@b.example?subject=x; touch " + marker + " $(touch " + marker + ") `touch " + marker + "` 'q' \"d\" | &";
        var opening = new SystemLinkOpener(FakeOpener(0)).Open(link, out var problem);

        var process = Assert.IsType<SystemLinkOpener.ProcessOpening>(opening);
        // The args file is complete, and the outcome known, only once the script has ended.
        process.WaitForExit();
        Assert.Equal(new[] { link }, File.ReadAllLines(Path.Combine(folder, "args")));
        Assert.False(File.Exists(marker));
        Assert.True(opening!.TryGetOutcome(out var outcome));
        // A null outcome from a finished process means that it ended without a failure to report.
        Assert.Null(outcome);
        Assert.Equal("", problem);
    }

    [Fact]
    public void An_opener_that_fails_reports_its_code_on_a_later_poll()
    {
        if (OperatingSystem.IsWindows()) return;
        // Starting the script works, so Open returns an opening here; exit code 3 can only come
        // out later, through TryGetOutcome.
        var opening = (SystemLinkOpener.ProcessOpening)new SystemLinkOpener(FakeOpener(3)).Open("mailto:a@b.example", out _)!;
        opening.WaitForExit();
        Assert.True(opening.TryGetOutcome(out var outcome));
        Assert.EndsWith("ended with code 3", outcome);
    }

    /// <summary>
    /// The last link has an accepted scheme but a line break inside, so the scheme alone is not
    /// enough to pass.
    /// </summary>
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
        // A full path needs no lookup on the PATH, so this failure comes from the start itself and
        // must turn into a problem text instead of an exception.
        Assert.Null(new SystemLinkOpener(Path.Combine(folder, "no-such-opener")).Open("mailto:a@b.example", out var problem));
        Assert.Contains("could not be started", problem);
    }

    /// <summary>An executable file in <paramref name="where"/> that does nothing.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Plant(string where, string name, bool executable = true)
    {
        Directory.CreateDirectory(where);
        var path = Path.Combine(where, name);
        File.WriteAllText(path, "#!/bin/sh\nexit 0\n");
        File.SetUnixFileMode(path, executable ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    [UnixTheory, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("{bin}", "{bin}")]
    [InlineData("{other}:{bin}", "{bin}")]
    [InlineData("{plain}:{bin}", "{bin}")]      // a file that cannot run is passed over
    [InlineData(":.:bin:./bin:{other}", null)]  // empty and relative entries would be the current folder
    [InlineData("", null)]
    public void A_bare_name_is_looked_up_only_in_the_absolute_folders_of_the_path(string path, string? foundIn)
    {
        // Attributes take only constants, so the rows hold placeholders for the temporary folders,
        // filled in here.
        string Folders(string text) => text.Replace("{bin}", Path.Combine(folder, "bin")).Replace("{other}", Path.Combine(folder, "other"))
            .Replace("{plain}", Path.Combine(folder, "plain"));
        Plant(Path.Combine(folder, "bin"), "opener");
        Plant(Path.Combine(folder, "plain"), "opener", executable: false);
        // This folder exists but holds no opener, so the search has to go on past it.
        Directory.CreateDirectory(Path.Combine(folder, "other"));

        var found = SystemLinkOpener.FullPathOf("opener", Folders(path), out var problem);

        Assert.Equal(foundIn == null ? null : Path.Combine(Folders(foundIn), "opener"), found);
        Assert.Equal(foundIn == null ? "opener was not found on the PATH" : "", problem);
    }

    [Fact]
    public void A_relative_path_to_an_opener_is_refused()
    {
        // The slash means that it is not a bare name to look up on the PATH, and as a relative
        // path it would depend on the current folder.
        Assert.Null(new SystemLinkOpener("./opener").Open("mailto:a@b.example", out var problem));
        Assert.Equal("./opener is neither a full path nor a bare name", problem);
    }
}

/// <summary>Changes the process's current folder, so it runs alone.</summary>
[CollectionDefinition(nameof(CurrentFolder), DisableParallelization = true)]
public sealed class CurrentFolder;

[Collection(nameof(CurrentFolder))]
public class PlantedOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ck-planted-").FullName;
    /// <summary>
    /// Noted when the test object is made, before the test moves to its own folder.
    /// </summary>
    private readonly string before = Directory.GetCurrentDirectory();

    public void Dispose()
    {
        // Going back comes first, so that the process is not left in a folder that the next line
        // deletes.
        Directory.SetCurrentDirectory(before);
        Directory.Delete(folder, recursive: true);
    }

    [UnixFact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_opener_planted_in_the_current_folder_is_never_run()
    {
        // A name no PATH holds, so only the current folder could supply it.
        var name = "ck-opener-" + Guid.NewGuid().ToString("N");
        var marker = Path.Combine(folder, "ran");
        var planted = Path.Combine(folder, name);
        File.WriteAllText(planted, $"#!/bin/sh\ntouch '{marker}'\n");
        File.SetUnixFileMode(planted, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.SetCurrentDirectory(folder);

        var opening = new SystemLinkOpener(name).Open("mailto:a@b.example", out var problem);
        (opening as SystemLinkOpener.ProcessOpening)?.WaitForExit();

        // Checked after the wait above, so a script that was started would have left its marker by
        // now.
        Assert.False(File.Exists(marker));
        Assert.Null(opening);
        Assert.Equal(name + " was not found on the PATH", problem);
    }
}
