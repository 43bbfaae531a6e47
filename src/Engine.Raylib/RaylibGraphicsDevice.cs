using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Texture = CopperKettle.Engine.Rendering.Texture;
using Font = CopperKettle.Engine.Rendering.Font;

namespace CopperKettle.Engine.Raylib;

/// <summary>Puts pictures and fonts on the GPU, each file once; needs an open window.</summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    /// <summary>Fonts are rasterised at least this large so that big titles stay sharp when scaled.</summary>
    public const int MinimumFontBaseSize = 72;

    /// <summary>
    /// Pictures of more pixels than this are decoded only once the window is open: tens of megabytes
    /// being decoded slow the driver's start-up, and nothing that big is on the first frame (the
    /// restaurant behind the title screen).
    /// </summary>
    public const long LargePicture = 1 << 20;

    private readonly ILog log;
    private readonly string? symbolFontPath;
    private readonly Dictionary<(string, PictureUse), Texture?> textures = new();
    private readonly List<RaylibTexture> pending = new();
    private readonly List<RaylibTexture> uploaded = new();
    private readonly Dictionary<(string, int), Task<RaylibFontFace?>> prefetched = new();
    private readonly Dictionary<(string, int), Font?> fonts = new();
    private bool settleAtlas;
    /// <summary>Pictures shown now and then are freed after this many frames undrawn (seconds at the software renderer's speed).</summary>
    private const int UnseenFrames = 240;
    /// <summary>How often they are looked at.</summary>
    private const int UnseenCheckFrames = 60;
    private readonly FrameCount frames = new();

    private readonly List<RaylibTexture> occasional = new();
    private readonly TaskCompletionSource windowOpen = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private readonly IReadOnlyList<(int First, int Last)>? ranges;

    /// <param name="symbolFontPath">A font that supplies the symbols the game's fonts lack (★ ♪ ✓ →).</param>
    /// <param name="ranges">Characters the fonts are loaded with beyond the default ones (a language's script).</param>
    public RaylibGraphicsDevice(ILog log, string? symbolFontPath, IReadOnlyList<(int First, int Last)>? ranges = null)
    {
        this.log = log;
        this.ranges = ranges;
        this.symbolFontPath = symbolFontPath != null && File.Exists(symbolFontPath) ? symbolFontPath : null;
        Atlas = new PictureAtlas(log);
    }

    /// <summary>Where packed pictures go.</summary>
    public PictureAtlas Atlas { get; }

    public ITextMeasurer TextMeasurer { get; } = new RaylibTextMeasurer();

    public Texture? LoadTexture(string filePath) => LoadTexture(filePath, PictureUse.Lasting);

    /// <summary>
    /// A picture on its way to the GPU, each file once for each use. A packed one goes to the atlas,
    /// where nothing is read but its header until it is first drawn; an occasional one (the splash once
    /// it has closed, the portraits between conversations) is freed while it is not drawn.
    /// </summary>
    public Texture? LoadTexture(string filePath, PictureUse use)
    {
        var full = Path.GetFullPath(filePath);
        if (textures.TryGetValue((full, use), out var cached)) return cached;
        Texture? texture = null;
        if (PngHeader.TryRead(full, out var png))
            texture = new Texture(full, png.Width, png.Height, Handle(full, png, use)) { Opaque = png.Opaque };
        else if (File.Exists(full)) log.Error($"Couldn't load texture (not a PNG picture): {full}");
        textures[(full, use)] = texture;
        return texture;
    }

    private object Handle(string full, PngHeader png, PictureUse use)
    {
        if (use == PictureUse.Packed) return Atlas.Add(full, png.Width, png.Height);
        var large = (long)png.Width * png.Height > LargePicture && !windowOpen.Task.IsCompleted;
        var handle = new RaylibTexture(full, log, large ? windowOpen.Task : null, use == PictureUse.Occasional ? frames : null);
        pending.Add(handle);
        if (use == PictureUse.Occasional) occasional.Add(handle);
        return handle;
    }

    /// <summary>The window is open: large pictures may be decoded now (any thread).</summary>
    public void WindowOpened()
    {
        NativeHeap.KeepPicturesApart(windowOpen: true);
        windowOpen.TrySetResult();
    }

    /// <summary>
    /// Puts decoded pictures on the GPU until the time is used up; the window calls this after each
    /// frame so that art is ready before it is first drawn.
    /// </summary>
    public void UploadDecoded(TimeSpan budget)
    {
        if (++frames.Value % UnseenCheckFrames == 0)
            foreach (var t in occasional) t.FreeIfUnseen(UnseenFrames);
        if (Atlas.Update()) settleAtlas = true;
        if (pending.Count == 0 && !settleAtlas) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < pending.Count; i++)
        {
            var t = pending[i];
            if (t.IsUploaded) { pending.RemoveAt(i--); continue; }
            if (!t.IsDecoded) continue;
            t.Upload();
            pending.RemoveAt(i--);
            uploaded.Add(t);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= budget) break;
        }
        Settle();
    }

    /// <summary>
    /// The software renderer stores a picture uploaded level by level twice over (the first level on its
    /// own, then the whole chain) until the picture is first drawn. Drawing each new one once, on a
    /// single pixel and fully transparent, lets it drop the spare copy now rather than when the picture
    /// first shows, which for the board's items may be minutes later.
    /// </summary>
    private void Settle()
    {
        if (uploaded.Count == 0 && !settleAtlas) return;
        Rl.BeginScissorMode(0, 0, 1, 1);
        foreach (var t in uploaded) t.DrawUnseen();
        if (settleAtlas) Atlas.DrawUnseen();
        settleAtlas = false;
        Rl.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        uploaded.Clear();
    }

    public Font? LoadFont(string filePath, int baseSize)
    {
        var full = Path.GetFullPath(filePath);
        var size = Math.Max(baseSize, MinimumFontBaseSize);
        if (fonts.TryGetValue((full, size), out var cached)) return cached;
        Font? font = null;
        RaylibFontFace? face = null;
        if (prefetched.Remove((full, size), out var rasterising)) face = rasterising.GetAwaiter().GetResult();
        else if (File.Exists(full)) face = RaylibFontFace.Load(full, size, symbolFontPath, log, ranges);
        if (face != null) font = new Font(full, size, face);
        fonts[(full, size)] = font;
        return font;
    }

    /// <summary>Starts rasterising a font on a worker thread, so that <see cref="LoadFont"/> finds it ready.</summary>
    public void PrefetchFont(string filePath, int baseSize)
    {
        var full = Path.GetFullPath(filePath);
        var size = Math.Max(baseSize, MinimumFontBaseSize);
        if (fonts.ContainsKey((full, size)) || prefetched.ContainsKey((full, size)) || !File.Exists(full)) return;
        prefetched[(full, size)] = Task.Run(() => RaylibFontFace.Load(full, size, symbolFontPath, log, ranges));
    }

    public void Dispose()
    {
        // Pictures still waiting for the window are never decoded.
        windowOpen.TrySetCanceled();
        foreach (var t in textures.Values)
            (t?.Handle as RaylibTexture)?.Unload();
        Atlas.Dispose();
        foreach (var f in fonts.Values)
            (f?.Handle as RaylibFontFace)?.Dispose();
        textures.Clear();
        occasional.Clear();
        pending.Clear();
        fonts.Clear();
    }
}
