/*
 * Runs parsed scripts against a headless scene and checks what each command does to input, frames
 * and the log. NewScene puts a PointerRecorder into the scene, which writes one line per update,
 * so the recorded list shows both the input and how many frames a command took. Run parses the
 * text as s.txt, plays it through a HeadlessScriptHost and returns false when the host stopped it
 * early.
 */
using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Scripting;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>Writes down what the pointer did in each frame.</summary>
    private sealed class PointerRecorder : Component
    {
        public List<string> Frames { get; } = new();

        /// <summary>
        /// The first match wins, so a frame in which the pointer is both pressed and held is
        /// written as press. The key, right-click and wheel marks are appended only when present,
        /// which keeps the expected strings short.
        /// </summary>
        protected internal override void OnUpdate()
        {
            var input = Scene!.Input;
            var what = input.PointerPressed ? "press" : input.PointerReleased ? "release" : input.PointerHeld ? "held" : "up";
            var keys = input.BackPressed ? " back" : "";
            var right = input.SecondaryPressed ? " right" : "";
            var wheel = input.Scroll != 0 ? $" wheel {input.Scroll}" : "";
            Frames.Add($"{what} {input.PointerPosition.X},{input.PointerPosition.Y}{keys}{right}{wheel}");
        }
    }

    private static (HeadlessHost Host, PointerRecorder Recorder, MemoryLogSink Log) NewScene()
    {
        var lines = new MemoryLogSink();
        var scene = new GameScene(new Log(lines));
        var host = new HeadlessHost(scene);
        var recorder = scene.CreateObject("Recorder").AddComponent<PointerRecorder>();
        return (host, recorder, lines);
    }

    /// <summary>
    /// The log given here receives the runner's own messages; without one they go to a throwaway
    /// sink. The stop function is asked during the run and ends it by returning true.
    /// </summary>
    private static bool Run(HeadlessHost host, string text, MemoryLogSink? lines = null, Func<bool>? stop = null) =>
        new ScriptRunner(new ScriptParser().Parse("s.txt", text), new HeadlessScriptHost(host, stop), new Log(lines ?? new MemoryLogSink())).Run();

    [Fact]
    public void Pointer_commands_take_a_frame_each_and_a_tap_two()
    {
        var (host, recorder, _) = NewScene();
        // Six frames: one each for press, drag, release and key, and two for the tap, whose press
        // and release share a position.
        Assert.True(Run(host, "press 10 20\ndrag 30 40\nrelease 50 60\ntap 70 80\nkey Escape"));
        Assert.Equal(new[] { "press 10,20", "held 30,40", "release 50,60", "press 70,80", "release 70,80", "up 70,80 back" }, recorder.Frames);
    }

    [Fact]
    public void Hover_right_click_and_wheel_take_a_frame_each_and_leave_the_pointer_up()
    {
        var (host, recorder, _) = NewScene();
        Assert.True(Run(host, "hover 5 6\nrightclick 7 8\nwheel -2\nframes 1"));
        // The right click does not count as a pointer press, so the state stays up. Wheel and
        // frames keep the last position, 7,8, and the final frame shows that the scroll lasts one
        // frame.
        Assert.Equal(new[] { "up 5,6", "up 7,8 right", "up 7,8 wheel -2", "up 7,8" }, recorder.Frames);
    }

    [Fact]
    public void Wait_runs_frames_until_that_much_real_time_has_passed_and_frames_counts_them()
    {
        var (host, recorder, _) = NewScene();
        Run(host, "wait 1\nframes 5\nwait 0");
        // At 60 frames a second wait 1 takes 60 frames, frames 5 adds 5 and wait 0 adds none.
        Assert.Equal(65, recorder.Frames.Count);
        Assert.Equal(65 / 60.0, host.Realtime, 6);
    }

    [Fact]
    public void Named_positions_are_found_when_the_command_runs()
    {
        var (host, recorder, _) = NewScene();
        var canvas = host.Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Rect.Fill();
        var button = host.Scene.CreateObject("PlayButton", canvas);
        button.Rect.Place(new Vector2(0, 0), new Vector2(200, 100), new Vector2(100, 300), Vector2.Zero);
        // Moved after the script was parsed but before the tap: the tap goes where it is now.
        var script = new ScriptParser().Parse("s.txt", "frames 1\ntap @PlayButton");
        // The centre moves from (200, 350) to (400 + 100, 500 + 50) = (500, 550). Entry 1 is the
        // tap's press, since entry 0 belongs to frames 1.
        button.Rect.AnchoredPosition = new Vector2(400, 500);
        new ScriptRunner(script, new HeadlessScriptHost(host), NullLog.Instance).Run();
        Assert.Equal("press 500,550", recorder.Frames[1]);
    }

    [Fact]
    public void A_missing_object_stops_the_run_naming_the_line()
    {
        var (host, recorder, _) = NewScene();
        var e = Assert.Throws<ScriptException>(() => Run(host, "frames 2\n\ntap @Nowhere\nframes 10"));
        Assert.Equal("s.txt:3: no active object named 'Nowhere'", e.Message);
        Assert.Equal(2, recorder.Frames.Count);
    }

    [Fact]
    public void An_inactive_object_counts_as_missing()
    {
        var (host, _, _) = NewScene();
        host.Scene.CreateObject("Hidden").SetActive(false);
        var e = Assert.Throws<ScriptException>(() => Run(host, "tap @Hidden"));
        Assert.Contains("no active object named 'Hidden'", e.Message);
    }

    [Fact]
    public void A_headless_screenshot_is_skipped_with_a_warning_naming_the_line()
    {
        var (host, recorder, lines) = NewScene();
        // The skipped screenshot takes no frame and does not fail the run: the two recorded frames
        // come from the two frames commands.
        Assert.True(Run(host, "frames 1\nscreenshot shot.png\nframes 1", lines));
        Assert.Equal(2, recorder.Frames.Count);
        Assert.True(lines.Contains(LogLevel.Warning, "s.txt:2: screenshot shot.png skipped"));
        Assert.False(File.Exists("shot.png"));
    }

    [Fact]
    public void A_host_that_stops_ends_the_script_early()
    {
        var (host, recorder, _) = NewScene();
        var frames = 0;
        // The counter answers false for 0 to 3 and true at 4, so four frames run and the tap is
        // not reached.
        Assert.False(Run(host, "frames 10\ntap 1 1", stop: () => frames++ >= 4));
        Assert.Equal(4, recorder.Frames.Count);
    }
}
