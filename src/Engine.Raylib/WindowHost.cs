using System.Diagnostics;
using System.Numerics;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The desktop window: opens it, maps the scene's canvas into it (a portrait canvas scaled to fit, centred,
/// with bars; a landscape canvas filling it), and runs frames of a scene — step, draw, present — on the real clock since launch.
/// </summary>
public sealed class WindowHost : IWindowMode, IDisposable
{
    /// <summary>The bars beside or above the canvas.</summary>
    public static readonly Raylib_cs.Color LetterboxColor = new(14, 46, 50, 255);
    /// <summary>Behind the game's own drawing, so an empty canvas still shows where it is.</summary>
    public static readonly Raylib_cs.Color CanvasColor = new(32, 24, 20, 255);

    /// <summary>How long each frame may spend putting decoded art on the GPU.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly ILog log;
    private readonly CanvasDrawPass drawPass = new();
    private readonly UI.DrawContext drawContext;
    private readonly WindowOptions options;
    private IAudioDevice? audio;
    private Thread? opener;
    private GlxContextHandoff? handoff;
    private bool openerGaveUp;
    private bool openOnFirstFrame;
    /// <summary>Set by the frame thread once it waits for the window: the opener then hands it over at once.</summary>
    private volatile bool drawingThreadWaiting;
    private readonly UI.DrawContext layoutContext;
    private System.Runtime.ExceptionServices.ExceptionDispatchInfo? openerFailure;
    private string? pendingScreenshot;
    private bool closeRequested;
    private bool open;
    private ScreenRect openedAt = WindowSizing.Fallback;
    private WindowPlacement? placement;
    /// <summary>Until this finishes the window is not shown; cancelled, it is never shown (see <see cref="BeginOpen"/>).</summary>
    private Task mayShow = Task.CompletedTask;
    /// <summary>The windowed rectangle while the window fills the screen, to come back to and to remember.</summary>
    private ScreenRect? beforeFullScreen;
    private bool disposed;

    /// <summary>
    /// Makes the devices; the window itself opens with <see cref="Open"/>. Fonts and pictures can be
    /// loaded in between (they reach the GPU later), so a game can load while the window opens.
    /// </summary>
    public WindowHost(WindowOptions options, ILog log, LaunchClock? clock = null)
    {
        this.log = log;
        this.options = options;
        NativeHeap.KeepPicturesApart(windowOpen: false);
        Clock = clock ?? new LaunchClock();
        Graphics = new RaylibGraphicsDevice(log, options.SymbolFontPath, options.FontRanges);
        Renderer = new RaylibRenderer(Graphics.Atlas);
        Input = new RaylibInput(() => Letterbox);
        drawContext = new UI.DrawContext(Renderer, Graphics.TextMeasurer);
        layoutContext = new UI.DrawContext(new Rendering.NullRenderer(), Graphics.TextMeasurer);
    }

    /// <summary>
    /// Starts opening the window. Where the platform allows, it opens on a thread of its own and the
    /// calling thread (the one that will run the frames) may load the game meanwhile; elsewhere it
    /// opens here and now. The first frame, or <see cref="Open"/>, finishes the opening.
    /// </summary>
    /// <param name="mayShow">
    /// The window is shown only once this has finished (say, once the data folder is ours), and never when it
    /// is cancelled or fails; the work before that still runs. The caller must finish it before disposing.
    /// </param>
    public void BeginOpen(Task? mayShow = null)
    {
        if (open || opener != null) return;
        if (mayShow != null) this.mayShow = mayShow;
        if (!options.OpenInBackground || !GlxContextHandoff.MayWork)
        {
            // Opened here, on the frame thread: now, or in the first frame when it may not show yet.
            if (this.mayShow.IsCompleted) Open();
            else
            {
                // Pictures decode before then: quietly, as once the window is open.
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                openOnFirstFrame = true;
            }
            return;
        }
        opener = new Thread(OpenOnOpener) { IsBackground = true, Name = "window opener" };
        opener.Start();
    }

    /// <summary>Opens the window, or finishes opening it; on the thread that will run the frames.</summary>
    /// <exception cref="WindowOpenException">There is no window to draw in.</exception>
    public void Open()
    {
        if (open) return;
        if (opener != null)
        {
            drawingThreadWaiting = true;
            opener.Join();
            opener = null;
            openerFailure?.Throw();
            if (handoff != null && !handoff.Take())
            {
                Rl.CloseWindow();
                handoff = null;
            }
            // Without a context to take over, the window opens again on this thread.
            if (handoff == null && !openerGaveUp && MayShow()) OpenNative();
            handoff = null;
        }
        else if (MayShow()) OpenNative();
        if (!Rl.IsWindowReady()) throw NoWindow();
        open = true;
        // Escape is the game's back key, not a way out of the program.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(WindowSizing.MinimumWidth, WindowSizing.MinimumHeight);
        if (placement != null)
        {
            fullScreenMode = placement.ExclusiveFullScreen ? WindowMode.FullScreen : WindowMode.Borderless;
            if (placement.FullScreen) Mode = fullScreenMode;
        }
        Letterbox = CurrentLetterbox();
    }

    private WindowMode mode = WindowMode.Windowed;
    private WindowMode fullScreenMode = WindowMode.Borderless;

    /// <summary>Windowed, or filling the monitor without a frame (borderless) or all to itself (full screen).</summary>
    public WindowMode Mode
    {
        get => mode;
        set
        {
            if (value != WindowMode.Windowed) fullScreenMode = value;
            if (!open || value == mode) return;
            if (mode != WindowMode.Windowed) LeaveFullScreen();
            if (value != WindowMode.Windowed) EnterFullScreen(value);
            mode = value;
            Letterbox = CurrentLetterbox();
        }
    }

    public WindowMode FullScreenMode => fullScreenMode;

    private void EnterFullScreen(WindowMode to)
    {
        beforeFullScreen = CurrentWindowRect();
        if (to == WindowMode.Borderless)
        {
            Rl.ToggleBorderlessWindowed();
            return;
        }
        // The monitor's video mode follows the window's size: make it the monitor's own first.
        var monitor = Rl.GetCurrentMonitor();
        Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
        Rl.ToggleFullscreen();
    }

    private void LeaveFullScreen()
    {
        if (mode == WindowMode.Borderless) Rl.ToggleBorderlessWindowed();
        else Rl.ToggleFullscreen();
        var back = beforeFullScreen!.Value;
        beforeFullScreen = null;
        Rl.SetWindowSize(back.Width, back.Height);
        Rl.SetWindowPosition(back.X, back.Y);
    }

    /// <summary>Where the window stands now, to open there next time (its windowed place while it fills the screen).</summary>
    public WindowPlacement Placement
    {
        get
        {
            var rect = beforeFullScreen ?? (open ? CurrentWindowRect() : openedAt);
            return new WindowPlacement(rect.X, rect.Y, rect.Width, rect.Height, mode != WindowMode.Windowed, fullScreenMode == WindowMode.FullScreen);
        }
    }

    private static ScreenRect CurrentWindowRect()
    {
        var at = Rl.GetWindowPosition();
        return new ScreenRect((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    // F11 and Alt+Enter belong to the window, whatever screen the game shows.
    private void ToggleFullScreenOnKeys()
    {
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && (Rl.IsKeyPressed(KeyboardKey.Enter) || Rl.IsKeyPressed(KeyboardKey.KpEnter))))
            this.ToggleFullScreen();
    }

    private static WindowOpenException NoWindow() => new("The window could not be opened (is there a display?).");

    /// <summary>Waits until the window may be shown; false when it never may.</summary>
    private bool MayShow()
    {
        try { mayShow.Wait(); }
        catch (AggregateException) { }
        return mayShow.IsCompletedSuccessfully;
    }

    private void OpenNative()
    {
        placement ??= options.Placement ?? options.ReadPlacement?.Invoke();
        if (!X11Display.TryConnect(out var probe))
            throw new WindowOpenException($"Cannot connect to the display {Environment.GetEnvironmentVariable("DISPLAY")} (is the X server running?).");
        using var _ = probe;
        // Sized in the screen's own pixels, so a dense screen gets a window as sharp as it is.
        var measureAfter = WorkArea.MeasuredAfterOpening;
        var rect = WindowSizing.Choose(measureAfter ? default : WorkArea.BeforeOpening(probe), placement);
        if (!measureAfter) TellNotAsAsked(rect);
        if (!MayShow()) return;
        openedAt = rect;
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        // macOS: sizes are in points and the framebuffer is the screen's own density; the window stays
        // hidden until it has the size its monitor allows.
        if (measureAfter) flags |= ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(rect.Width, rect.Height, options.Title);
        OpenedAt = Clock.Seconds;
        if (!Rl.IsWindowReady()) return;
        if (measureAfter)
        {
            rect = WindowSizing.Choose(WorkArea.OfOpenWindow(), placement);
            TellNotAsAsked(rect);
            openedAt = rect;
            Rl.SetWindowSize(rect.Width, rect.Height);
        }
        Rl.SetWindowPosition(rect.X, rect.Y);
        if (measureAfter) Rl.ClearWindowState(ConfigFlags.HiddenWindow);
        SetIcon();
        Graphics.WindowOpened();
    }

    private void TellNotAsAsked(ScreenRect rect)
    {
        if (WindowSizing.NotAsAsked(options.Placement, rect) is { } note) log.Warning(note);
    }

    // The title bar's and task bar's picture on Windows and X11 (macOS takes the bundle's icon, and its
    // window library only complains when given one; Wayland takes the .desktop entry's).
    private void SetIcon()
    {
        if (OperatingSystem.IsMacOS() || options.IconPath == null || !File.Exists(options.IconPath)) return;
        var icon = Rl.LoadImage(options.IconPath);
        if (icon.Width == 0) return;
        Rl.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(icon);
        Rl.UnloadImage(icon);
    }

    private void OpenOnOpener()
    {
        try
        {
            OpenNative();
            if (!mayShow.IsCompletedSuccessfully || !Rl.IsWindowReady())
            {
                openerGaveUp = true;
                return;
            }
            // While the frame thread is still loading, the drawer's first draw calls prepare the renderer.
            if (!drawingThreadWaiting) WarmUpDrawing();
            handoff = GlxContextHandoff.Release();
            // The window's context cannot move to the drawing thread: close it where it is current.
            if (handoff == null) Rl.CloseWindow();
        }
        catch (Exception e) { openerFailure = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
    }

    private static void WarmUpDrawing()
    {
        Texture2D Make(int w, int h, bool mipmaps, PixelFormat format, TextureFilter filter, TextureWrap wrap)
        {
            var image = Rl.GenImageColor(w, h, Raylib_cs.Color.White);
            if (format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref image, format);
            if (mipmaps) Rl.ImageMipmaps(ref image);
            var t = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
            Rl.SetTextureFilter(t, filter);
            Rl.SetTextureWrap(t, wrap);
            return t;
        }
        var textures = new[]
        {
            Make(3, 3, true, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Trilinear, TextureWrap.Clamp),
            Make(4, 4, true, PixelFormat.UncompressedR8G8B8A8, TextureFilter.Trilinear, TextureWrap.Clamp),
            Make(4, 4, false, PixelFormat.UncompressedGrayAlpha, TextureFilter.Bilinear, TextureWrap.Repeat),
        };
        Rl.BeginScissorMode(0, 0, 1, 1);
        Rl.DrawRectangle(0, 0, 1, 1, Raylib_cs.Color.Blank);
        foreach (var t in textures) Rl.DrawTexturePro(t, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0, Raylib_cs.Color.Blank);
        Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        foreach (var t in textures) Rl.UnloadTexture(t);
    }

    /// <summary>Seconds since launch when the window had opened (0 until then).</summary>
    public double OpenedAt { get; private set; }

    /// <summary>The sound card, opened on first use (any thread; it does not need the window).</summary>
    public IAudioDevice Audio => audio ??= RaylibAudioDevice.Open(log, () => Clock.Seconds);

    public LaunchClock Clock { get; }
    public RaylibGraphicsDevice Graphics { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibInput Input { get; }
    public Letterbox Letterbox { get; private set; }
    public int FramesPresented { get; private set; }

    /// <summary>Real seconds since the process started.</summary>
    public double Realtime => Clock.Seconds;

    /// <summary>Where the last frame's time went (Stopwatch timestamps), for the bench.</summary>
    public FrameSplit LastFrameSplit { get; private set; }

    /// <summary>True once the player closed the window or the game asked to quit (or when it was never opened).</summary>
    public bool ShouldClose => closeRequested || (open ? (bool)Rl.WindowShouldClose() : opener == null && !openOnFirstFrame);

    /// <summary>Raised right after a frame was presented (the bench times the first one).</summary>
    public event Action<int>? FramePresented;

    public void RequestClose() => closeRequested = true;

    /// <summary>Saves the next presented frame, bars included, as a PNG.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>The canvas of the scene last run; its shape follows the window's (a landscape window is all canvas).</summary>
    private Vector2 canvasSize = CanvasShape.Portrait;

    private Vector2 WindowPixels => open ? new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()) : new Vector2(openedAt.Width, openedAt.Height);

    private Letterbox CurrentLetterbox() => Letterbox.Fit(WindowPixels, canvasSize);

    /// <summary>Gives the scene the window's size before its input is read, so a resize re-lays it out within the same frame.</summary>
    private void FollowWindow(GameScene scene)
    {
        scene.SetWindowSize(WindowPixels);
        // Behind another window or minimised, the game holds its animations (and may fall silent).
        scene.SetWindowFocused(!open || (Rl.IsWindowFocused() && !Rl.IsWindowMinimized()));
        canvasSize = scene.CanvasSize;
        Letterbox = CurrentLetterbox();
    }

    /// <summary>
    /// One frame: clocks and input, the scene's steps, drawing, present. False once the window should
    /// close. The first frame may step while the window is still opening (no mouse then: there is no
    /// window to point at yet) and waits for it before drawing.
    /// </summary>
    public bool Frame(GameScene scene, IInputSource? input = null)
    {
        if (ShouldClose) return false;
        var started = Stopwatch.GetTimestamp();
        if (open) ToggleFullScreenOnKeys();
        FollowWindow(scene);
        var source = input ?? Input;
        scene.Step(Clock.Seconds, open || source != Input ? source : null);
        if (!open)
        {
            // While the window is still opening, lay out what the frame shows (text, layout groups),
            // so that drawing it has only the GPU's part left.
            if (opener is { IsAlive: true }) drawPass.Draw(scene, layoutContext);
            Open();
            FollowWindow(scene);
        }
        audio?.Update();
        var stepped = Stopwatch.GetTimestamp();

        Rl.BeginDrawing();
        Rl.ClearBackground(LetterboxColor);
        var area = Letterbox.CanvasArea;
        Rl.DrawRectangleRec(new Rectangle(area.X, area.Y, area.Width, area.Height), CanvasColor);
        Renderer.BeginCanvas(Letterbox);
        drawPass.Draw(scene, drawContext);
        Renderer.EndCanvas();
        if (pendingScreenshot != null)
        {
            SaveScreenshot(pendingScreenshot);
            pendingScreenshot = null;
        }
        var drawn = Stopwatch.GetTimestamp();
        Rl.EndDrawing();
        LastFrameSplit = new FrameSplit(started, stepped, drawn, Stopwatch.GetTimestamp());
        FramesPresented++;
        FramePresented?.Invoke(FramesPresented);
        Graphics.UploadDecoded(UploadBudget);
        return true;
    }

    /// <summary>Reads back what was drawn this frame (before it is presented, while the buffer is still ours).</summary>
    private void SaveScreenshot(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Couldn't save screenshot {path}: {e.Message}");
            return;
        }
        var image = Rl.LoadImageFromScreen();
        var saved = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved: {path}");
        else log.Error($"Couldn't save screenshot: {path}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (opener != null)
        {
            // Never opened for drawing: close the window the opener made.
            opener.Join();
            opener = null;
            if (handoff != null && handoff.Take()) Rl.CloseWindow();
            handoff = null;
        }
        (audio as IDisposable)?.Dispose();
        if (open) Graphics.Dispose();
        if (open) Rl.CloseWindow();
    }
}
