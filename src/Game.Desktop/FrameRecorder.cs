using System.Diagnostics;
using System.Globalization;
using CopperKettle.Engine.Raylib;

namespace CopperKettle.Desktop;

/// <summary>
/// Records every presented frame from the first one for a while (the bench's hitch figure): its
/// length, where its time went and the script line it ran. Prints the p50, the p99 and the longest
/// frames as "bench ..." lines once the time is up or the run ends.
/// </summary>
public sealed class FrameRecorder
{
    /// <summary>How many of the longest frames the report names.</summary>
    public const int LongestShown = 5;

    private readonly WindowHost window;
    private readonly double seconds;
    private readonly Func<int> scriptLine;
    private readonly TextWriter output;
    private readonly Frame[] frames;
    private int count;
    private long firstTimestamp;
    private long lastTimestamp;
    private long lastPresented;
    private int lastGen0;
    private int lastGen2;
    private bool reported;

    private struct Frame
    {
        public double Ms;
        public double AtS;
        public double StepMs;
        public double DrawMs;
        public double PresentMs;
        public double BetweenMs;
        public int Number;
        public int Line;
        public int Gen0;
        public int Gen2;
        /// <summary>What the frame drew: the bench's bare loop draws the longest frame's as its reference.</summary>
        public RenderStats Drawn;
    }

    /// <param name="scriptLine">The line of the script running now (0 without one, or after it).</param>
    public FrameRecorder(WindowHost window, double seconds, Func<int> scriptLine, TextWriter output)
    {
        this.window = window;
        this.seconds = seconds;
        this.scriptLine = scriptLine;
        this.output = output;
        // Room for a fast machine's frame rate; frames beyond it end the recording early.
        frames = new Frame[(int)Math.Clamp(seconds * 500, 1, 1_000_000)];
    }

    /// <summary>True once the time is up (or there is no more room): the run may stop.</summary>
    public bool Done { get; private set; }

    /// <summary>Called after every presented frame; allocation-free while recording.</summary>
    public void OnFramePresented(int frame)
    {
        if (Done) return;
        var now = Stopwatch.GetTimestamp();
        var split = window.LastFrameSplit;
        var gen0 = GC.CollectionCount(0);
        var gen2 = GC.CollectionCount(2);
        if (firstTimestamp == 0)
        {
            firstTimestamp = lastTimestamp = now;
            lastPresented = split.Presented;
            lastGen0 = gen0;
            lastGen2 = gen2;
            return;
        }
        frames[count++] = new Frame
        {
            Ms = Ms(lastTimestamp, now),
            AtS = Ms(firstTimestamp, now) / 1000,
            StepMs = Ms(split.Started, split.Stepped),
            DrawMs = Ms(split.Stepped, split.Drawn),
            PresentMs = Ms(split.Drawn, split.Presented),
            // The last frame's uploads, the script and the scene's work outside the step.
            BetweenMs = Ms(lastPresented, split.Started),
            Number = frame,
            Line = scriptLine(),
            Gen0 = gen0 - lastGen0,
            Gen2 = gen2 - lastGen2,
            Drawn = window.Renderer.LastFrame,
        };
        lastTimestamp = now;
        lastPresented = split.Presented;
        lastGen0 = gen0;
        lastGen2 = gen2;
        if (count == frames.Length || Ms(firstTimestamp, now) >= seconds * 1000) Done = true;
    }

    // The whole frame, present to present; and the game's own part of it, before the renderer rasterises and presents.
    private static double Length(Frame f) => f.Ms;
    private static double Work(Frame f) => f.BetweenMs + f.StepMs + f.DrawMs;

    private static double[] Sorted(Frame[] recorded, Func<Frame, double> measure) => recorded.Select(measure).Order().ToArray();

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];

    private void Longest(Frame[] recorded, Func<Frame, double> measure, string name, Func<double, string> F)
    {
        var rank = 0;
        foreach (var f in recorded.OrderByDescending(measure).Take(LongestShown))
        {
            var k = name + (++rank).ToString(CultureInfo.InvariantCulture);
            output.WriteLine($"bench {k}-ms={F(f.Ms)} {k}-frame={f.Number} {k}-at-s={F(f.AtS)} {k}-line={f.Line} " +
                $"{k}-step-ms={F(f.StepMs)} {k}-draw-ms={F(f.DrawMs)} {k}-present-ms={F(f.PresentMs)} {k}-between-ms={F(f.BetweenMs)} {k}-gc={f.Gen0}/{f.Gen2}");
        }
    }

    private static double Ms(long from, long to) => from == 0 || to < from ? 0 : Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Prints the figures once (when the time is up, or when the run ended before it).</summary>
    public void Report()
    {
        if (reported) return;
        reported = true;
        Done = true;
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        if (count == 0)
        {
            output.WriteLine("bench recorded-frames=0");
            output.Flush();
            return;
        }
        var recorded = frames.AsSpan(0, count).ToArray();
        var span = recorded[^1].AtS;
        var total = Sorted(recorded, Length);
        var work = Sorted(recorded, Work);
        output.WriteLine($"bench recorded-frames={count} recorded-s={F(span)} p50-ms={F(Percentile(total, 0.50))} p99-ms={F(Percentile(total, 0.99))} max-ms={F(total[^1])} " +
            $"work-p50-ms={F(Percentile(work, 0.50))} work-p99-ms={F(Percentile(work, 0.99))} work-max-ms={F(work[^1])} " +
            $"gen0={recorded.Sum(f => f.Gen0)} gen2={recorded.Sum(f => f.Gen2)}");
        var longest = recorded.MaxBy(Length);
        var d = longest.Drawn;
        output.WriteLine($"bench longest-sprites={d.Sprites} longest-shapes={d.Shapes} longest-labels={d.Labels} longest-glyphs={d.Glyphs} " +
            $"longest-shape-area={F(d.ShapeArea)} longest-sprite-area={F(d.SpriteArea)} " +
            $"window={FrameProbe.Size(window.Letterbox.WindowSize)} canvas={FrameProbe.Size(window.Letterbox.CanvasSize)}");
        Longest(recorded, Length, "longest", F);
        Longest(recorded, Work, "heaviest", F);
        output.Flush();
    }
}
