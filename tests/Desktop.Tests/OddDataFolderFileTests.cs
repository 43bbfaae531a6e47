using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>
/// Something other than a plain file where the game keeps one of its files (left by a tool, a mistake or a
/// prank) never crashes or hangs a start: the start stops with the data folder's exit code and names the file,
/// or the file is passed over.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class OddDataFolderFileTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-odd-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameSession(OptionsParser.Parse(args), ScriptPositions.CreateDefault(), output, errors, new LaunchClock()).Run();
        return (code, output.ToString(), errors.ToString());
    }

    [UnixTheory]
    [InlineData(DataFolder.LockFileName, "folder")]
    [InlineData(DataFolder.LockFileName, "pipe")]
    [InlineData(FileLogSink.DefaultFileName, "folder")]
    [InlineData(FileLogSink.DefaultFileName, "pipe")]
    public void A_folder_or_a_pipe_as_the_lock_or_the_log_stops_a_start_and_print_save_with_exit_3_naming_it(string file, string kind)
    {
        var path = Path.Combine(scratch, file);
        if (kind == "folder") Directory.CreateDirectory(path);
        else NamedPipe.Make(path);
        // A log opened for writing alone would wait on the pipe for ever; held here, a regression fails instead of hanging.
        using var held = kind == "pipe" && file == FileLogSink.DefaultFileName ? NamedPipe.Hold(path) : null;

        foreach (var args in new[] { new[] { "--headless", "--frames", "1", "--data-dir", scratch }, new[] { "--print-save", "--data-dir", scratch } })
        {
            var (code, output, errors) = Run(args);

            Assert.Equal(ExitCodes.DataFolder, code);
            Assert.Contains(path + (kind == "folder" ? " is a folder where a file belongs" : " is a named pipe or a device, not a plain file"), errors);
            Assert.Equal("", output);
        }
        Assert.Equal(kind == "folder", Directory.Exists(path)); // left where it was, for the player to look at
    }

    [UnixFact]
    public void A_pipe_as_the_windows_remembered_place_is_passed_over_without_opening_it()
    {
        var path = Path.Combine(scratch, WindowPlacementFile.FileName);
        NamedPipe.Make(path);
        // A writer waits for a reader: it gets past its opening only if the file was opened for reading.
        var opened = false;
        var writer = new Thread(() =>
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write)) Volatile.Write(ref opened, true);
        });
        writer.Start();

        Assert.Null(WindowPlacementFile.Read(scratch));

        var openedByRead = Volatile.Read(ref opened);
        using (NamedPipe.Hold(path)) writer.Join();
        Assert.False(openedByRead);
    }

    [UnixFact]
    public void A_pipe_at_the_temporary_name_is_replaced_by_the_place_written()
    {
        var temporary = Path.Combine(scratch, WindowPlacementFile.FileName + ".tmp");
        NamedPipe.Make(temporary);
        using var held = NamedPipe.Hold(temporary);
        var placement = new WindowPlacement(3, 7, 400, 700, false);

        WindowPlacementFile.Write(scratch, placement);

        Assert.True(new FileInfo(Path.Combine(scratch, WindowPlacementFile.FileName)).Length > 0); // a file, not the pipe renamed
        Assert.Equal(placement, WindowPlacementFile.Read(scratch));
        Assert.False(File.Exists(temporary));
    }
}
