using System.Diagnostics;
using System.Globalization;
using CopperKettle.Engine.Raylib;

namespace CopperKettle.Desktop;

/// <summary>
/// The bench's eyes inside the game: when the first frame was presented, and the time, managed
/// allocation and draw calls of steady frames. Prints one "bench ..." line that the bench reads.
/// </summary>
public sealed class FrameProbe
{
    private readonly WindowHost window;
    private readonly int measureFrames;
    private readonly double measureAfter;
    private readonly double[] frameTimes;
    private readonly TextWriter output;
    private int measured;
    private long lastTimestamp;
    private long allocatedAtStart;
    private RenderStats statsAtEnd;
    private CopperKettle.Engine.Hosting.Letterbox letterbox;

    public FrameProbe(WindowHost window, int measureFrames, double measureAfter, TextWriter output)
    {
        this.window = window;
        this.measureFrames = measureFrames;
        this.measureAfter = measureAfter;
        this.output = output;
        frameTimes = new double[Math.Max(1, measureFrames)];
    }

    public bool Done { get; private set; }

    /// <summary>
    /// Prints the wall-clock moment of the first presented frame (Unix microseconds), for launch timing,
    /// with the steps before it in seconds since launch.
    /// </summary>
    public static void PrintFirstFrame(TextWriter output, WindowRun run)
    {
        var micros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        string S(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        output.WriteLine($"bench first-frame-unix-us={micros.ToString(CultureInfo.InvariantCulture)} " +
            $"window-open-s={S(run.WindowOpenedAt)} loaded-s={S(run.LoadedAt)} first-frame-s={S(run.Realtime)} window={Size(run.Window.Letterbox.WindowSize)}");
        output.Flush();
    }

    /// <summary>Called after every presented frame; allocation-free while measuring.</summary>
    public void OnFramePresented(int frame)
    {
        if (Done) return;
        var now = Stopwatch.GetTimestamp();
        if (lastTimestamp == 0)
        {
            if (window.Realtime < measureAfter) return;
            // Begin at a frame boundary: the first interval is timed from here.
            lastTimestamp = now;
            allocatedAtStart = AllocatedOnEveryThread();
            return;
        }
        frameTimes[measured++] = Stopwatch.GetElapsedTime(lastTimestamp, now).TotalMilliseconds;
        lastTimestamp = now;
        if (measured < measureFrames) return;
        var allocated = AllocatedOnEveryThread() - allocatedAtStart;
        letterbox = window.Letterbox;
        statsAtEnd = window.Renderer.LastFrame;
        Done = true;
        Report(allocated);
    }

    /// <summary>The whole process's managed allocations, so work handed to another thread (a save, a decode) counts too.</summary>
    public static long AllocatedOnEveryThread() => GC.GetTotalAllocatedBytes(precise: true);

    private void Report(long allocated)
    {
        Array.Sort(frameTimes, 0, measured);
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        var s = statsAtEnd;
        output.WriteLine(
            $"bench frames={measured} p50-ms={F(Percentile(0.50))} p99-ms={F(Percentile(0.99))} max-ms={F(frameTimes[measured - 1])} " +
            $"alloc-bytes-per-frame={F(allocated / (double)measured)} sprites={s.Sprites} shapes={s.Shapes} labels={s.Labels} glyphs={s.Glyphs} clips={s.Clips} texture-changes={s.TextureChanges} " +
            $"shape-area={s.ShapeArea.ToString("0", CultureInfo.InvariantCulture)} sprite-area={s.SpriteArea.ToString("0", CultureInfo.InvariantCulture)} " +
            $"window={Size(letterbox.WindowSize)} canvas={Size(letterbox.CanvasSize)}");
        output.Flush();
    }

    /// <summary>"WxH" in whole pixels or canvas units.</summary>
    public static string Size(System.Numerics.Vector2 size) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)MathF.Round(size.X)}x{(int)MathF.Round(size.Y)}");

    private double Percentile(double p)
    {
        var index = (int)Math.Ceiling(p * measured) - 1;
        return frameTimes[Math.Clamp(index, 0, measured - 1)];
    }
}
