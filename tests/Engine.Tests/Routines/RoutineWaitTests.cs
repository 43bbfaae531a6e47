using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Routines;
using CopperKettle.Engine.Scene;
using Xunit;

namespace CopperKettle.Engine.Tests.Routines;

/// <summary>
/// Which frame, and which step of it, each kind of wait resumes in. A frame updates the components, then
/// resumes due routines in the order they started, then the end-of-frame waits, then destroys.
/// </summary>
public class RoutineWaitTests
{
    private const double Step = 0.1; // real seconds per frame; the first frame has no elapsed time

    /// <summary>Writes "frame:what" lines: an update, a routine started before the one tested and one started after it.</summary>
    private sealed class FrameLog
    {
        public readonly List<string> Lines = new();
        public readonly GameScene Scene = new();
        public readonly HeadlessHost Host;

        public FrameLog(float timeScale = 1f)
        {
            Host = new HeadlessHost(Scene) { FrameStep = Step };
            Scene.Clock.TimeScale = timeScale;
            Scene.CreateObject("updater").AddComponent<Updater>().Frames = this;
            Scene.Routines.Start(Ticker("early"));
        }

        public int Frame => Scene.Time.FrameCount;
        public void Write(string what) => Lines.Add(Frame + ":" + what);

        public void StartLateTicker() => Scene.Routines.Start(Ticker("late"));

        private IEnumerator<Wait> Ticker(string name)
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Write(name);
            }
        }

        /// <summary>The frame the tested routine resumed in, and the step: "routines" or "end of frame".</summary>
        public (int Frame, string Phase) Resumed()
        {
            var resumed = Lines.FindIndex(l => l.EndsWith(":resumed", StringComparison.Ordinal));
            Assert.True(resumed >= 0, "never resumed: " + string.Join(" ", Lines));
            var frame = int.Parse(Lines[resumed].Split(':')[0]);
            Assert.True(Lines.IndexOf(frame + ":update") < resumed, "resumed before the frame's updates");
            var late = Lines.IndexOf(frame + ":late");
            return (frame, late >= 0 && late < resumed ? "end of frame" : "routines");
        }
    }

    private sealed class Updater : Component
    {
        public FrameLog? Frames;
        protected internal override void OnUpdate() => Frames!.Write("update");
    }

    public static TheoryData<string, float, int, string> Cases => new()
    {
        // wait, time scale, frame it resumes in (started before frame 1), step
        { "NextFrame", 1f, 1, "routines" },
        { "EndOfFrame", 1f, 1, "end of frame" },
        { "Seconds 0", 1f, 1, "routines" },          // never in the frame that started it
        { "Seconds 0.22", 1f, 4, "routines" },       // game time 0, 0.1, 0.2, 0.3 (off the boundaries: sums of steps are not exact)
        { "Seconds 0.22", 0.5f, 6, "routines" },     // game time at half speed: 0.25 in frame 6
        { "Seconds 0.22", 0f, -1, "" },              // a stopped game clock never gets there
        { "RealSeconds 0.22", 0f, 3, "routines" },   // real time ignores the scale: 0.1, 0.2, 0.3
        { "Until frame 3", 1f, 3, "routines" },
        { "Until true", 1f, 1, "routines" },         // checked from the next frame on, not at once
        { "ForRoutine", 1f, 2, "routines" },         // the inner routine waits one frame, the outer goes on with it
    };

    private static Wait WaitFor(string kind, FrameLog log) => kind switch
    {
        "NextFrame" => Wait.NextFrame,
        "EndOfFrame" => Wait.EndOfFrame,
        "Seconds 0" => Wait.Seconds(0),
        "Seconds 0.22" => Wait.Seconds(0.22),
        "RealSeconds 0.22" => Wait.RealSeconds(0.22),
        "Until frame 3" => Wait.Until(() => log.Frame >= 3),
        "Until true" => Wait.Until(() => true),
        "ForRoutine" => Wait.ForRoutine(Inner(log)),
        _ => throw new ArgumentException(kind),
    };

    private static IEnumerator<Wait> Inner(FrameLog log)
    {
        log.Write("inner");
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_wait_resumes_in_its_frame_and_step(string kind, float timeScale, int frame, string phase)
    {
        var log = new FrameLog(timeScale);
        IEnumerator<Wait> Tested()
        {
            yield return WaitFor(kind, log);
            log.Write("resumed");
        }
        log.Scene.Routines.Start(Tested());
        log.StartLateTicker();

        log.Host.Frames(10);

        if (frame < 0)
        {
            Assert.DoesNotContain(log.Lines, l => l.EndsWith(":resumed", StringComparison.Ordinal));
            return;
        }
        Assert.Equal((frame, phase), log.Resumed());
        if (kind == "ForRoutine") Assert.Equal("0:inner", log.Lines[0]); // the inner routine starts at once
    }

    [Fact]
    public void A_wait_started_in_an_update_counts_from_that_frame()
    {
        var log = new FrameLog();
        log.Host.Frames(2);
        var starter = log.Scene.CreateObject("starter").AddComponent<StartsInUpdate>();
        starter.Frames = log;
        log.StartLateTicker();
        log.Host.Frames(3); // the starter's first update is frame 3 (its start code runs there)
        Assert.Equal(new[] { "3:end resumed", "4:next resumed" }, log.Lines.Where(l => l.EndsWith(" resumed", StringComparison.Ordinal)));
    }

    private sealed class StartsInUpdate : Component
    {
        public FrameLog? Frames;
        private bool started;

        protected internal override void OnUpdate()
        {
            if (started) return;
            started = true;
            StartRoutine(Resume(Wait.EndOfFrame, "end"));
            StartRoutine(Resume(Wait.NextFrame, "next"));
        }

        private IEnumerator<Wait> Resume(Wait wait, string name)
        {
            yield return wait;
            Frames!.Write(name + " resumed");
        }
    }

    [Fact]
    public void End_of_frame_waits_see_objects_marked_for_destruction_before_they_go()
    {
        var scene = new GameScene();
        var host = new HeadlessHost(scene);
        var doomed = scene.CreateObject("doomed");
        bool? destroyedAtEndOfFrame = null;
        IEnumerator<Wait> Watch()
        {
            yield return Wait.NextFrame;
            scene.Destroy(doomed);
            yield return Wait.EndOfFrame;
            destroyedAtEndOfFrame = doomed.IsDestroyed;
        }
        scene.Routines.Start(Watch());
        host.Frame();
        Assert.False(destroyedAtEndOfFrame);
        Assert.True(doomed.IsDestroyed);
    }
}
