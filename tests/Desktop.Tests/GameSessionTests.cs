/*
 * Runs whole game sessions inside the test process and judges them by exit code, written text and
 * the files they leave. GameSessionTests passes a command line as one string to InProcessSession
 * and covers scripts, frame limits and unusable folders. GameSessionStoreTests builds the
 * GameSession itself, because it first fills, opens or locks the store that the session will meet.
 * xUnit makes a new instance for each test, so no test sees another's scratch folder.
 */
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Scripting;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// Owns the scratch folder; "$DIR" in a command line stands for it, and Scratch gives the same
    /// path to code that writes files.
    /// </summary>
    private readonly InProcessSession session = new("ck-session-");

    public void Dispose() => session.Dispose();

    private (int Code, string Output, string Errors) Run(string line) => session.Run(line);

    [Fact]
    public void A_bad_script_line_stops_before_the_data_folder_is_touched()
    {
        var script = Path.Combine(session.Scratch, "play.txt");
        File.WriteAllText(script, "wait 1\ntap 10\n");
        var data = Path.Combine(session.Scratch, "data");
        var (code, _, errors) = Run($"--headless --script {script} --data-dir {data}");
        Assert.Equal(ExitCodes.Script, code);
        Assert.Contains($"{script}:2: a position is two numbers X Y", errors);
        // The missing folder proves the order: the script is parsed before the data folder is
        // created.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_missing_script_file_is_a_script_error()
    {
        var (code, _, errors) = Run("--headless --script $DIR/none.txt --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Script, code);
        Assert.Contains("none.txt:0: cannot read the script", errors);
    }

    [Fact]
    public void A_missing_object_at_run_time_exits_with_the_line()
    {
        var script = Path.Combine(session.Scratch, "play.txt");
        // An object's name can be looked up only in a running scene, so this line passes the
        // parser and fails when it is reached, after two frames.
        File.WriteAllText(script, "frames 2\ntap @NoSuchButton\n");
        var (code, _, errors) = Run($"--headless --script {script} --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Script, code);
        Assert.Contains($"{script}:2: no active object named 'NoSuchButton'", errors);
    }

    [Theory]
    [InlineData("$DIR/file/data", "cannot be created")]
    // /proc takes no new files, even from root, who ignores permission bits.
    [InlineData("/proc/copper-kettle-test", "cannot be created")]
    public void An_unusable_data_folder_exits_with_its_own_code_and_a_clear_message(string folder, string reason)
    {
        // An ordinary file takes the place of the parent folder that the first row needs, so
        // nothing can be created beneath it.
        File.WriteAllText(Path.Combine(session.Scratch, "file"), "");
        var (code, _, errors) = Run($"--headless --frames 1 --data-dir {folder}");
        Assert.Equal(ExitCodes.DataFolder, code);
        Assert.StartsWith("copper-kettle: The data folder ", errors);
        Assert.Contains(reason, errors);
    }

    [Fact]
    public void A_headless_run_with_a_script_runs_to_its_end()
    {
        var script = Path.Combine(session.Scratch, "play.txt");
        File.WriteAllText(script, "# smoke\nwait 0.5\ntap 540 960\nscreenshot $DIR/x.png\n".Replace("$DIR", session.Scratch));
        var (code, _, errors) = Run($"--headless --script {script} --data-dir $DIR/data --seed 3");
        // A skipped screenshot is reported among the errors but does not fail the run.
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains("play.txt:4: screenshot", errors);
        Assert.Contains("skipped: a headless run has no window to capture", errors);
        Assert.False(File.Exists(Path.Combine(session.Scratch, "x.png")));
    }

    [Fact]
    public void A_frame_limit_cuts_a_long_script_short_and_says_where()
    {
        var script = Path.Combine(session.Scratch, "long.txt");
        File.WriteAllText(script, "frames 2\nwait 60\ntap 1 1\n");
        var (code, _, errors) = Run($"--headless --script {script} --frames 30 --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Contains($"{script}:2: the run's time or frame limit stopped the script here", errors);
    }

    [Fact]
    public void Print_save_writes_only_json_to_the_output()
    {
        var (code, output, _) = Run("--print-save --reset --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Ok, code);
        // An empty store prints as an empty object, so a reader of the output still gets valid
        // JSON.
        Assert.Equal("{}", output.Trim());
    }
}

public sealed class GameSessionStoreTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-store-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private (int Code, string Output, string Errors) Run(params string[] args)
    {
        // Separate writers let a test tell the printed save from messages meant for the error
        // output.
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameSession(OptionsParser.Parse(args), ScriptPositions.CreateDefault(), output, errors, new LaunchClock()).Run();
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Print_save_shows_what_is_stored_and_reset_deletes_it()
    {
        // The block closes the store before the session opens the same folder.
        using (var store = Engine.Storage.SqliteKeyValueStore.Open(scratch))
        {
            store.SetString("QuestsProgress", "q1;q2");
            store.SetInt("SoundOn", 1);
            store.Flush();
        }
        var (code, output, _) = Run("--print-save", "--data-dir", scratch);
        Assert.Equal(ExitCodes.Ok, code);
        var json = Newtonsoft.Json.Linq.JObject.Parse(output);
        Assert.Equal("q1;q2", (string?)json["QuestsProgress"]);
        // The cast would also turn a JSON number into "1", so this checks the value and not its
        // JSON type.
        Assert.Equal("1", (string?)json["SoundOn"]);

        (code, output, _) = Run("--reset", "--print-save", "--data-dir", scratch);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("{}", output.Trim());
        // Opening the store again shows that the keys are gone from the disk, not just from what
        // was printed.
        using var reopened = Engine.Storage.SqliteKeyValueStore.Open(scratch);
        Assert.Empty(reopened.Snapshot());
    }

    [Fact]
    public void A_second_instance_on_the_same_folder_is_refused_with_the_reason()
    {
        // Stays open until the test ends; this is the other instance that the run meets.
        using var first = Engine.Storage.DataFolder.Open(scratch);
        var (code, _, errors) = Run("--headless", "--frames", "1", "--data-dir", scratch);
        Assert.Equal(ExitCodes.AlreadyRunning, code);
        Assert.Contains("already running", errors);
    }

    [Fact]
    public void Print_save_reads_the_store_of_a_running_game_without_stopping_it()
    {
        // A separate process does the writing, as a running game would. Waiting for "ready" and
        // one more line keeps the loop below from reading too early.
        using var writer = CopperKettle.Tests.Shared.ChildProgram.Start("CopperKettle.StoreChild.dll", new[] { scratch });
        Assert.StartsWith("ready", writer.ReadLine());
        Assert.NotNull(writer.ReadLine());

        for (var i = 0; i < 3; i++)
        {
            var (code, output, errors) = Run("--print-save", "--data-dir", scratch);
            Assert.True(code == ExitCodes.Ok, errors);
            // One whole flush, never a mix of two.
            var json = Newtonsoft.Json.Linq.JObject.Parse(output);
            var n = int.Parse((string)json["n"]!);
            Assert.True(n >= 1);
            // The keys written together all follow from n: for n = 4, a is 12 and c is "c4". An a
            // of 9 beside it would come from flush 3 and betray a mix.
            Assert.Equal((n * 3).ToString(), (string?)json["a"]);
            Assert.Equal("c" + n, (string?)json["c"]);
            Assert.Equal(StoreChild.FlushRecord.Payload(n), (string?)json["payload"]);
        }
        // The writer went on writing.
        Assert.NotNull(writer.ReadLine());

        // Printing only reads, but a reset must write, so adding it gets the run refused while the
        // child is alive.
        var (resetCode, _, _) = Run("--print-save", "--reset", "--data-dir", scratch);
        Assert.Equal(ExitCodes.AlreadyRunning, resetCode);
    }

    [Fact]
    public void A_run_whose_last_save_failed_says_so_and_exits_with_its_own_code()
    {
        using (var store = Engine.Storage.SqliteKeyValueStore.Open(scratch))
        {
            store.SetInt("SoundOn", 1);
            store.Flush();
        }
        // Without pooling, disposing really closes the connection and ends its lock; a pooled one
        // could keep the file open into the second run.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(scratch, "store.db")};Pooling=False"))
        {
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                // Takes SQLite's write lock at once instead of at the first write, and still lets
                // others read. It is not committed, so it lasts until the connection closes.
                begin.CommandText = "BEGIN IMMEDIATE;";
                begin.ExecuteNonQuery();
            }
            // --reset changes every key, and nothing can write them while the lock is held.
            var (code, _, errors) = Run("--headless", "--frames", "2", "--reset", "--data-dir", scratch);
            Assert.Equal(ExitCodes.SaveFailed, code);
            Assert.Contains("The last save failed (another program is using the save file)", errors);
        }
        // The same arguments succeed once the lock is gone, which ties the failure above to the
        // lock alone.
        var (again, _, _) = Run("--headless", "--frames", "2", "--reset", "--data-dir", scratch);
        Assert.Equal(ExitCodes.Ok, again);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_information_only_with_verbose_and_the_log_file_always_has_it(bool verbose)
    {
        var args = new List<string> { "--headless", "--frames", "30", "--data-dir", scratch };
        if (verbose) args.Add("--verbose");
        var (code, output, _) = Run(args.ToArray());
        Assert.Equal(ExitCodes.Ok, code);
        // Works both ways: with the flag the output must hold information lines, and without it
        // there must be none.
        Assert.Equal(verbose, output.Contains("[INFO]"));
        var logFile = File.ReadAllText(Path.Combine(scratch, Engine.Logging.FileLogSink.DefaultFileName));
        Assert.Contains("[INFO]", logFile);
    }

    [Fact]
    public void A_run_writes_its_log_into_the_data_folder()
    {
        var (code, _, _) = Run("--headless", "--frames", "3", "--data-dir", scratch);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(File.Exists(Path.Combine(scratch, Engine.Logging.FileLogSink.DefaultFileName)));
    }
}
