using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Scripting;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-session-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private (int Code, string Output, string Errors) Run(string line)
    {
        var args = line.Replace("$DIR", scratch).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = OptionsParser.Parse(args);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameSession(options, ScriptPositions.CreateDefault(), output, errors, new LaunchClock()).Run();
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_bad_script_line_stops_before_the_data_folder_is_touched()
    {
        var script = Path.Combine(scratch, "play.txt");
        File.WriteAllText(script, "wait 1\ntap 10\n");
        var data = Path.Combine(scratch, "data");
        var (code, _, errors) = Run($"--headless --script {script} --data-dir {data}");
        Assert.Equal(ExitCodes.Script, code);
        Assert.Contains($"{script}:2: a position is two numbers X Y", errors);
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
        var script = Path.Combine(scratch, "play.txt");
        File.WriteAllText(script, "frames 2\ntap @NoSuchButton\n");
        var (code, _, errors) = Run($"--headless --script {script} --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Script, code);
        Assert.Contains($"{script}:2: no active object named 'NoSuchButton'", errors);
    }

    [Fact]
    public void An_unusable_data_folder_exits_with_its_own_code()
    {
        File.WriteAllText(Path.Combine(scratch, "file"), "");
        var (code, _, errors) = Run("--headless --frames 1 --data-dir $DIR/file/data");
        Assert.Equal(ExitCodes.DataFolder, code);
        Assert.Contains("is a file, not a folder", errors);
    }

    [Fact]
    public void A_headless_run_with_a_script_runs_to_its_end()
    {
        var script = Path.Combine(scratch, "play.txt");
        File.WriteAllText(script, "# smoke\nwait 0.5\ntap 540 960\nscreenshot $DIR/x.png\n".Replace("$DIR", scratch));
        var (code, output, errors) = Run($"--headless --script {script} --data-dir $DIR/data --seed 3");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", errors);
        Assert.Contains("skipped: a headless run has no window to capture", output);
    }

    [Fact]
    public void Print_save_writes_only_json_to_the_output()
    {
        var (code, output, _) = Run("--print-save --reset --data-dir $DIR/data");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("{}", output.Trim());
    }
}
