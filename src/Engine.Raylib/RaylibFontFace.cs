using System.Numerics;
using CopperKettle.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A font as our own glyph table: each character points into the atlas of the main font or, for
/// symbols the main font lacks, of the fallback font. The glyphs are rasterised on the CPU when the
/// font is loaded (so text can be measured before the window exists); the atlases go to the GPU the
/// first time text is drawn. Drawing and measuring read only this table, so neither allocates.
/// </summary>
public sealed class RaylibFontFace : IDisposable
{
    /// <summary>One glyph: where it is in its atlas and how it sits on the line, in pixels of the base size.</summary>
    public readonly struct Glyph
    {
        public Glyph(int atlas, Rectangle source, Vector2 offset, float advance)
        {
            Atlas = atlas;
            Source = source;
            Offset = offset;
            Advance = advance;
        }

        /// <summary>Which atlas of the face; -1 for a glyph with nothing to draw.</summary>
        public int Atlas { get; }
        public Rectangle Source { get; }
        public Vector2 Offset { get; }
        public float Advance { get; }
    }

    /// <summary>Space kept around each glyph in the atlas, so filtering does not bleed between glyphs.</summary>
    private const int Padding = 4;
    private const int DirectCount = 256;
    private readonly Glyph[] direct = new Glyph[DirectCount];
    private readonly bool[] hasDirect = new bool[DirectCount];
    private readonly Dictionary<int, Glyph> others = new();
    private readonly List<Image> atlasImages = new();
    private Texture2D[] atlases = Array.Empty<Texture2D>();
    /// <summary>The first atlas's pixels, kept after the upload so that a shared page can be built around them.</summary>
    private Image firstAtlas;
    /// <summary>Whether the first atlas now lives in a page it shares with pictures (and is not this face's to free).</summary>
    private bool firstAtlasShared;
    private bool hasWhiteCorner;
    private Rectangle? cornerMask;
    private readonly Glyph missing = new(-1, default, default, 0);

    private RaylibFontFace(int baseSize, float lineSpacing)
    {
        BaseSize = baseSize;
        LineSpacing = lineSpacing;
    }

    public int BaseSize { get; }
    /// <summary>Baseline-to-baseline distance per pixel of font size.</summary>
    public float LineSpacing { get; }
    public bool IsUploaded => atlasImages.Count == 0;

    /// <summary>The glyph of a character; characters no font has are drawn as '?'.</summary>
    public Glyph Get(int codepoint)
    {
        if ((uint)codepoint < DirectCount && hasDirect[codepoint]) return direct[codepoint];
        if (others.TryGetValue(codepoint, out var glyph)) return glyph;
        return hasDirect['?'] ? direct['?'] : missing;
    }

    /// <summary>The GPU texture of an atlas; call <see cref="Upload"/> first (the renderer does).</summary>
    public Texture2D Atlas(int index) => atlases[index];

    /// <summary>
    /// Rasterises the main font with the characters it has and the fallback with the rest it has, both
    /// at the same pixel size. Touches no GPU state, so it may run before the window opens.
    /// </summary>
    public static RaylibFontFace? Load(string path, int baseSize, string? fallbackPath, ILog log, IReadOnlyList<(int First, int Last)>? ranges = null)
    {
        var wanted = ranges == null ? FontCharacters.Default() : FontCharacters.With(ranges);
        var info = TrueTypeInfo.Read(path);
        if (info == null)
        {
            log.Error($"Couldn't read font: {path}");
            return null;
        }
        var face = new RaylibFontFace(baseSize, info.LineSpacing);
        if (!face.Rasterise(path, baseSize, wanted.Where(info.HasGlyph).ToArray(), log)) return null;
        var rest = wanted.Where(c => !info.HasGlyph(c)).ToArray();
        var fallbackInfo = fallbackPath != null && rest.Length > 0 ? TrueTypeInfo.Read(fallbackPath) : null;
        if (fallbackInfo != null)
        {
            var fromFallback = rest.Where(fallbackInfo.HasGlyph).ToArray();
            if (fromFallback.Length > 0) face.Rasterise(fallbackPath!, baseSize, fromFallback, log);
        }
        return face;
    }

    private unsafe bool Rasterise(string path, int baseSize, int[] codepoints, ILog log)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Couldn't load font: {path}: {e.Message}");
            return false;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Rl.LoadFontData(bytes, data.Length, baseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            log.Error($"Couldn't load font: {path}");
            return false;
        }
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, baseSize, Padding, 0);
        var index = atlasImages.Count;
        if (index == 0 && CornerMask.Append(atlas, out var mask) is { } withMask)
        {
            Rl.UnloadImage(atlas);
            atlas = withMask;
            cornerMask = mask;
        }
        atlasImages.Add(atlas);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            var rec = recs[i];
            var source = new Rectangle(rec.X - Padding, rec.Y - Padding, rec.Width + 2 * Padding, rec.Height + 2 * Padding);
            var glyph = new Glyph(index, source, new Vector2(g.OffsetX - Padding, g.OffsetY - Padding), g.AdvanceX != 0 ? g.AdvanceX : rec.Width);
            var cp = g.Value;
            if ((uint)cp < DirectCount)
            {
                if (hasDirect[cp]) continue;
                direct[cp] = glyph;
                hasDirect[cp] = true;
            }
            else others.TryAdd(cp, glyph);
        }
        Rl.UnloadFontData(glyphs, codepoints.Length);
        Rl.MemFree(recs);
        return true;
    }

    /// <summary>Puts the atlases on the GPU, filtered so that scaled text stays smooth; needs the window.</summary>
    public void Upload()
    {
        if (atlasImages.Count == 0) return;
        var textures = new Texture2D[atlases.Length + atlasImages.Count];
        atlases.CopyTo(textures, 0);
        for (var i = 0; i < atlasImages.Count; i++)
        {
            var first = atlases.Length + i == 0;
            if (first) hasWhiteCorner = WhiteCorner(atlasImages[i]);
            var texture = Rl.LoadTextureFromImage(atlasImages[i]);
            Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (first) firstAtlas = atlasImages[i];
            else Rl.UnloadImage(atlasImages[i]);
            textures[atlases.Length + i] = texture;
        }
        atlasImages.Clear();
        atlases = textures;
    }

    /// <summary>The first atlas as it was rasterised (grey and alpha), once uploaded; null before.</summary>
    public Image? FirstAtlasImage
    {
        get
        {
            unsafe { return firstAtlas.Data == null ? null : firstAtlas; }
        }
    }

    /// <summary>
    /// Draws the first atlas's glyphs from <paramref name="page"/> from now on, where they lie at the same
    /// pixels (its top-left corner): text, shapes and pictures of that page then go to the GPU as one
    /// draw. The face's own copy is freed; a later page replaces an earlier one (the page's owner frees it).
    /// </summary>
    public void ShareFirstAtlas(Texture2D page)
    {
        if (atlases.Length == 0) return;
        if (!firstAtlasShared) Rl.UnloadTexture(atlases[0]);
        atlases[0] = page;
        firstAtlasShared = true;
    }

    /// <summary>
    /// A white pixel of the main font's atlas (raylib leaves a 3×3 white square in its bottom right
    /// corner), for drawing shapes with the same texture as text; null without one or before the upload.
    /// </summary>
    public Rectangle? WhitePixel =>
        hasWhiteCorner && atlases.Length > 0 ? new Rectangle(firstAtlas.Width - 2, firstAtlas.Height - 2, 1, 1) : null;

    /// <summary>The rounded-corner mask baked under the first atlas (<see cref="CornerMask"/>), in its pixels; null without one or before the upload.</summary>
    public Rectangle? CornerMaskArea => WhitePixel is null ? null : cornerMask;

    private static unsafe bool WhiteCorner(Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Width < 3 || atlas.Height < 3 || atlas.Data == null) return false;
        var pixels = (byte*)atlas.Data;
        for (var y = atlas.Height - 3; y < atlas.Height; y++)
            for (var x = atlas.Width - 3; x < atlas.Width; x++)
            {
                var at = ((long)y * atlas.Width + x) * 2;
                if (pixels[at] != 255 || pixels[at + 1] != 255) return false;
            }
        return true;
    }

    public void Dispose()
    {
        for (var i = firstAtlasShared ? 1 : 0; i < atlases.Length; i++) Rl.UnloadTexture(atlases[i]);
        foreach (var i in atlasImages) Rl.UnloadImage(i);
        unsafe
        {
            if (firstAtlas.Data != null) Rl.UnloadImage(firstAtlas);
        }
        firstAtlas = default;
        atlases = Array.Empty<Texture2D>();
        atlasImages.Clear();
    }
}
