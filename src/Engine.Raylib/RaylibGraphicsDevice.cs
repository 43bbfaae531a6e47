using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Rendering;
using Raylib_cs;
using Texture = CopperKettle.Engine.Rendering.Texture;
using Font = CopperKettle.Engine.Rendering.Font;

namespace CopperKettle.Engine.Raylib;

/// <summary>Puts pictures and fonts on the GPU, each file once; needs an open window.</summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    /// <summary>Fonts are rasterised at least this large so that big titles stay sharp when scaled.</summary>
    public const int MinimumFontBaseSize = 72;

    private readonly ILog log;
    private readonly string? symbolFontPath;
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, int), Font?> fonts = new();

    /// <param name="symbolFontPath">A font that supplies the symbols the game's fonts lack (★ ♪ ✓ →).</param>
    public RaylibGraphicsDevice(ILog log, string? symbolFontPath)
    {
        this.log = log;
        this.symbolFontPath = symbolFontPath != null && File.Exists(symbolFontPath) ? symbolFontPath : null;
    }

    public ITextMeasurer TextMeasurer { get; } = new RaylibTextMeasurer();

    public Texture? LoadTexture(string filePath)
    {
        var full = Path.GetFullPath(filePath);
        if (textures.TryGetValue(full, out var cached)) return cached;
        Texture? texture = null;
        if (File.Exists(full))
        {
            var native = Raylib_cs.Raylib.LoadTexture(full);
            if (native.Id != 0)
            {
                // Art is drawn well below its size in a small window: mipmaps keep it smooth.
                Raylib_cs.Raylib.GenTextureMipmaps(ref native);
                Raylib_cs.Raylib.SetTextureFilter(native, native.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                Raylib_cs.Raylib.SetTextureWrap(native, TextureWrap.Clamp);
                texture = new Texture(full, native.Width, native.Height, native);
            }
            else log.Error($"Couldn't load texture: {full}");
        }
        textures[full] = texture;
        return texture;
    }

    public Font? LoadFont(string filePath, int baseSize)
    {
        var full = Path.GetFullPath(filePath);
        var size = Math.Max(baseSize, MinimumFontBaseSize);
        if (fonts.TryGetValue((full, size), out var cached)) return cached;
        Font? font = null;
        if (File.Exists(full))
        {
            var face = RaylibFontFace.Load(full, size, symbolFontPath, log);
            if (face != null) font = new Font(full, size, face);
        }
        fonts[(full, size)] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
            if (t?.Handle is Texture2D native) Raylib_cs.Raylib.UnloadTexture(native);
        foreach (var f in fonts.Values)
            (f?.Handle as RaylibFontFace)?.Dispose();
        textures.Clear();
        fonts.Clear();
    }
}
