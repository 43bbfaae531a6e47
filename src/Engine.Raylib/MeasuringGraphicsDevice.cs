using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// For runs without a window: pictures are known by their size only, fonts have their real glyph
/// metrics (rasterised on the CPU, never uploaded), so text lays out exactly as it does in the window.
/// </summary>
public sealed class MeasuringGraphicsDevice : IGraphicsDevice
{
    private readonly HeadlessGraphicsDevice pictures = new();
    private readonly ILog log;
    private readonly string? symbolFontPath;
    private readonly Dictionary<(string, int), Font?> fonts = new();
    private readonly IReadOnlyList<(int First, int Last)>? ranges;

    /// <param name="ranges">Characters the fonts are loaded with beyond the default ones (a language's script).</param>
    public MeasuringGraphicsDevice(ILog log, string? symbolFontPath, IReadOnlyList<(int First, int Last)>? ranges = null)
    {
        this.log = log;
        this.ranges = ranges;
        this.symbolFontPath = symbolFontPath != null && File.Exists(symbolFontPath) ? symbolFontPath : null;
    }

    public ITextMeasurer TextMeasurer { get; } = new RaylibTextMeasurer();

    public Texture? LoadTexture(string filePath) => pictures.LoadTexture(filePath);

    public Font? LoadFont(string filePath, int baseSize)
    {
        var full = Path.GetFullPath(filePath);
        var size = Math.Max(baseSize, RaylibGraphicsDevice.MinimumFontBaseSize);
        if (fonts.TryGetValue((full, size), out var cached)) return cached;
        var face = File.Exists(full) ? RaylibFontFace.Load(full, size, symbolFontPath, log, ranges) : null;
        var font = face != null ? new Font(full, size, face) : null;
        fonts[(full, size)] = font;
        return font;
    }
}
