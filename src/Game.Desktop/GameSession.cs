using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.Storage;
using CopperKettle.Game.Shell;
using CopperKettle.Game.State;

namespace CopperKettle.Desktop;

/// <summary>
/// One start of the program after the command line was read: script checked, data folder ready and
/// ours alone, log and store open; then the data commands or the game itself.
/// </summary>
public sealed class GameSession
{
    private readonly DesktopOptions options;
    private readonly ScriptPositions positions;
    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly LaunchClock clock;
    private ScriptRunner? runner;

    public GameSession(DesktopOptions options, ScriptPositions positions, TextWriter output, TextWriter errors, LaunchClock clock)
    {
        this.options = options;
        this.positions = positions;
        this.output = output;
        this.errors = errors;
        this.clock = clock;
    }

    public int Run()
    {
        Script? script = null;
        string folderPath;
        try
        {
            // Every line is checked before anything happens.
            if (options.ScriptPath != null) script = new ScriptParser(positions).ParseFile(options.ScriptPath);
            folderPath = DataFolderLocation.Resolve(options.DataDir);
        }
        catch (ScriptException e) { return Fail(e.Message, ExitCodes.Script); }
        catch (DataFolderException e) { return Fail(e.Message, ExitCodes.DataFolder); }

        // --print-save writes JSON to standard output; log lines must not mix into it.
        var log = new Log(new LogHistory());
        // The window takes longest to open: it starts first, and shows once the data folder is ours.
        var folderHeld = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        WindowHost? window = null;
        try { if (!options.Headless && !options.PrintSave && HasDisplay()) window = WindowRun.BeginWindow(options, log, clock, folderPath, folderHeld.Task); }
        catch (InvalidOperationException e) { return Fail(e.Message, ExitCodes.Failed); }
        using var closeWindow = window;

        // Before the store opens: a table the game cannot read whole must never meet the player's save.
        if (!options.PrintSave && UnreadableContent(ContentResources.FindContentRoot()) is { } refusal)
        {
            folderHeld.SetCanceled();
            return Fail(refusal, ExitCodes.Content);
        }

        DataFolder? held = null;
        try { held = DataFolder.Open(folderPath); }
        // A game runs on the folder: its store can still be read beside it.
        catch (DataFolderInUseException) when (options.PrintSave && !options.Reset) { return PrintBesideRunningGame(folderPath); }
        catch (DataFolderInUseException e) { return Fail(e.Message, ExitCodes.AlreadyRunning); }
        catch (DataFolderException e) { return Fail(e.Message, ExitCodes.DataFolder); }
        // Without the folder the window never shows (and its opener stops, so it can be closed).
        finally { if (held != null) folderHeld.SetResult(); else folderHeld.SetCanceled(); }
        var data = held;

        using (data)
        {
            if (!options.PrintSave) log.AddSink(new ConsoleLogSink(output, errors, options.Verbose ? LogLevel.Information : LogLevel.Warning));
            FileLogSink file;
            try { file = new FileLogSink(data.Path); }
            catch (NotAPlainFileException e) { return Fail(DataFolder.OddFile(data.Path, e).Message, ExitCodes.DataFolder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"The log in the data folder {data.Path} cannot be written: {e.Message}", ExitCodes.DataFolder); }
            using var closeFile = file;
            log.AddSink(file);
            SqliteKeyValueStore? store = null;
            IKeyValueStore OpenStore()
            {
                store = new SqliteKeyValueStore(data, log);
                if (options.Reset)
                {
                    store.DeleteAll();
                    store.Flush();
                    log.Info($"Deleted every stored key in {data.Path}");
                }
                return store;
            }
            int code;
            string? unsaved = null;
            try
            {
                if (options.PrintSave)
                {
                    SavePrinter.Print(OpenStore(), output);
                    code = ExitCodes.Ok;
                }
                else code = Play(script, log, OpenStore, data, window);
            }
            catch (ScriptException e) { code = Fail(e.Message, ExitCodes.Script); }
            catch (DataFolderException e) { code = Fail(e.Message, ExitCodes.DataFolder); }
            finally
            {
                // Whatever the game changed since its last save is not lost with the window; a lock
                // another program holds for a moment is waited for here, where no frame waits.
                store?.Flush(ExitLockWait);
                if (store is { HasUnsavedChanges: true }) unsaved = store.FlushFailure ?? "it was not written";
                store?.Dispose();
            }
            if (unsaved == null) return code;
            var failed = Fail($"The last save failed ({unsaved}): what was played since the last save that worked is not on disk. The log in {data.Path} has the details.", ExitCodes.SaveFailed);
            return code == ExitCodes.Ok ? failed : code;
        }
    }

    /// <summary>How long the save at exit waits for another program's lock.</summary>
    public static readonly TimeSpan ExitLockWait = TimeSpan.FromSeconds(2);

    private int PrintBesideRunningGame(string folderPath)
    {
        try
        {
            using var store = SqliteKeyValueStore.OpenReadOnly(folderPath);
            SavePrinter.Print(store, output);
            return ExitCodes.Ok;
        }
        catch (DataFolderException e) { return Fail(e.Message, ExitCodes.DataFolder); }
    }

    /// <summary>What keeps the content in <paramref name="contentRoot"/> from starting the game, or null.</summary>
    public static string? UnreadableContent(string contentRoot) =>
        StartupTables.Refusal(StartupTables.Unreadable(new ContentResources(contentRoot, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0))));

    private static bool HasDisplay() => DesktopSystems.HasDisplay(DesktopSystems.Current, Environment.GetEnvironmentVariable);

    private int Play(Script? script, Log log, Func<IKeyValueStore> openStore, DataFolder data, WindowHost? window)
    {
        if (options.Headless)
        {
            var headless = new HeadlessRun(options, log, openStore(), data);
            Drive(headless, script, log, () => headless.LimitReached);
            return ExitCodes.Ok;
        }

        if (window == null)
            return Fail("No display to open the window on: run under xvfb-run, or use --headless.", ExitCodes.Failed);
        log.Info($"The window opens on {DesktopSystems.Current} ({DesktopSystems.DescribeDisplay(Environment.GetEnvironmentVariable)})");
        WindowRun run;
        try { run = new WindowRun(options, log, openStore, data, window); }
        catch (InvalidOperationException e) { return Fail(e.Message, ExitCodes.Failed); }
        using (run)
        {
            if (options.ExitAfterFirstFrame)
                run.Window.FramePresented += frame => { if (frame == 1) FrameProbe.PrintFirstFrame(output, run); };
            FrameProbe? probe = null;
            FrameRecorder? recorder = null;
            if (options.MeasureFrames is int count)
            {
                probe = new FrameProbe(run.Window, count, options.MeasureAfter, output);
                run.Window.FramePresented += probe.OnFramePresented;
            }
            if (options.RecordFrames is double seconds)
            {
                recorder = new FrameRecorder(run.Window, seconds, () => runner?.CurrentLine ?? 0, output);
                run.Window.FramePresented += recorder.OnFramePresented;
            }
            if (probe != null || recorder != null) run.ExternalStop = () => probe?.Done == true || recorder?.Done == true;
            try { Drive(run, script, log, () => run.LimitReached); }
            // The window may finish opening only in the first frame.
            catch (WindowOpenException e) { return Fail(e.Message, ExitCodes.Failed); }
            // The script may end before the recording time is up.
            recorder?.Report();
            if (options.ScreenshotPath != null && !run.FinalScreenshot(options.ScreenshotPath))
                log.Warning("No screenshot: the window was closed before the end of the run.");
        }
        return ExitCodes.Ok;
    }

    /// <summary>The script first, if any; then frames until the limit, or until the window closes when nothing else stops the run.</summary>
    private void Drive(IScriptHost host, Script? script, ILog log, Func<bool> limitReached)
    {
        if (script != null)
        {
            runner = new ScriptRunner(script, host, log);
            var finished = runner.Run();
            if (!finished && limitReached())
                log.Warning($"{script.File}:{runner.CurrentLine}: the run's time or frame limit stopped the script here");
            runner = null;
        }
        if (script == null || options.Frames.HasValue || options.Seconds.HasValue || options.MeasureFrames.HasValue)
            while (host.Frame()) { }
    }

    private int Fail(string message, int code)
    {
        errors.WriteLine($"copper-kettle: {message}");
        return code;
    }
}
