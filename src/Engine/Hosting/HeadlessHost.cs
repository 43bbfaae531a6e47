using System.Numerics;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.Storage;
using CopperKettle.Engine.Timing;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Hosting;

/// <summary>
/// Runs a scene with no window: a fixed step per frame on a manual clock, a scripted pointer, and a
/// draw pass into a renderer that draws nothing (so that drawing code runs too).
/// </summary>
public sealed class HeadlessHost
{
    private readonly CanvasDrawPass drawPass = new();
    private readonly DrawContext drawContext;

    public HeadlessHost(GameScene scene, ITextMeasurer? measurer = null, double startRealtime = 0)
    {
        Scene = scene;
        Realtime = startRealtime;
        drawContext = new DrawContext(Renderer, measurer ?? new EstimatingTextMeasurer());
    }

    /// <summary>A headless scene with in-memory storage, a fixed wall clock and a seeded random source.</summary>
    public static (HeadlessHost Host, Platform Platform, MemoryLogSink LogLines) CreateDefault(string? contentRoot = null, int seed = 1, IKeyValueStore? store = null, IWallClock? wallClock = null)
    {
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        var scene = new GameScene(log);
        var host = new HeadlessHost(scene);
        var graphics = new HeadlessGraphicsDevice();
        var audio = new SilentAudioDevice(() => host.Realtime);
        var platform = new Platform
        {
            Log = log,
            Graphics = graphics,
            Audio = audio,
            Resources = new ContentResources(contentRoot ?? ContentResources.FindContentRoot(), graphics, audio),
            Store = store ?? new MemoryKeyValueStore(),
            WallClock = wallClock ?? new ManualWallClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            Random = new GameRandom(seed),
            CosmeticRandom = new CosmeticRandom(seed),
        };
        return (host, platform, lines);
    }

    public GameScene Scene { get; }
    public ScriptedInput Input { get; } = new();
    public NullRenderer Renderer { get; } = new();
    public CanvasDrawPass DrawPass => drawPass;

    /// <summary>
    /// The size of the window the headless run stands for, in pixels: its shape picks the layout, and the
    /// scripted pointer is in canvas units either way. Unset, it is the portrait canvas itself.
    /// </summary>
    public Vector2 WindowSize
    {
        get => Scene.WindowSize;
        set => Scene.SetWindowSize(value);
    }

    /// <summary>False stands for a window that lost the focus (another window in front, or minimised).</summary>
    public bool Focused
    {
        get => Scene.WindowFocused;
        set => Scene.SetWindowFocused(value);
    }

    /// <summary>Real seconds per frame.</summary>
    public double FrameStep { get; set; } = 1.0 / 60.0;

    /// <summary>Real time since "launch" on the manual clock.</summary>
    public double Realtime { get; set; }

    /// <summary>Runs the draw pass each frame into the null renderer.</summary>
    public bool Draw { get; set; } = true;

    public void Frame()
    {
        Realtime += FrameStep;
        Scene.Step(Realtime, Input);
        if (Draw)
        {
            Renderer.Reset();
            drawPass.Draw(Scene, drawContext);
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void Seconds(double seconds)
    {
        var end = Realtime + seconds - FrameStep / 2;
        while (Realtime < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    // Pointer gestures, one frame each step.
    public void Tap(Vector2 at)
    {
        Input.Press(at);
        Frame();
        Input.Release(at);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.Press(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }
        Input.Release(to);
        Frame();
    }

    public void PressKey(Key key)
    {
        Input.PressKey(key);
        Frame();
    }
}
