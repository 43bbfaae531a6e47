using System.Numerics;
using CopperKettle.Engine.Logging;
using Raylib_cs;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A font on the GPU as our own glyph table: each character points into the atlas of the main font or,
/// for symbols the main font lacks, of the fallback font. Drawing and measuring read only this table,
/// so neither allocates.
/// </summary>
public sealed class RaylibFontFace : IDisposable
{
    /// <summary>One glyph: where it is in its atlas and how it sits on the line, in pixels of the base size.</summary>
    public readonly struct Glyph
    {
        public Glyph(Texture2D atlas, Rectangle source, Vector2 offset, float advance)
        {
            Atlas = atlas;
            Source = source;
            Offset = offset;
            Advance = advance;
        }

        public Texture2D Atlas { get; }
        public Rectangle Source { get; }
        public Vector2 Offset { get; }
        public float Advance { get; }
    }

    private const int DirectCount = 256;
    private readonly Glyph[] direct = new Glyph[DirectCount];
    private readonly bool[] hasDirect = new bool[DirectCount];
    private readonly Dictionary<int, Glyph> others = new();
    private readonly List<Font> loaded = new();
    private readonly Glyph missing;

    private RaylibFontFace(int baseSize, float lineSpacing)
    {
        BaseSize = baseSize;
        LineSpacing = lineSpacing;
        missing = default;
    }

    public int BaseSize { get; }
    /// <summary>Baseline-to-baseline distance per pixel of font size.</summary>
    public float LineSpacing { get; }

    /// <summary>The glyph of a character; characters no font has are drawn as '?'.</summary>
    public Glyph Get(int codepoint)
    {
        if ((uint)codepoint < DirectCount && hasDirect[codepoint]) return direct[codepoint];
        if (others.TryGetValue(codepoint, out var glyph)) return glyph;
        return hasDirect['?'] ? direct['?'] : missing;
    }

    /// <summary>
    /// Loads the main font with the characters it has and the fallback with the rest it has; both at the
    /// same pixel size and filtered, so that scaled text stays smooth.
    /// </summary>
    public static unsafe RaylibFontFace? Load(string path, int baseSize, string? fallbackPath, ILog log)
    {
        var wanted = FontCharacters.Default();
        var info = TrueTypeInfo.Read(path);
        if (info == null)
        {
            log.Error($"Couldn't read font: {path}");
            return null;
        }
        var fromMain = wanted.Where(info.HasGlyph).ToArray();
        var rest = wanted.Where(c => !info.HasGlyph(c)).ToArray();
        var face = new RaylibFontFace(baseSize, info.LineSpacing);
        if (!face.AddFont(path, baseSize, fromMain, log)) return null;

        var fallbackInfo = fallbackPath != null && rest.Length > 0 ? TrueTypeInfo.Read(fallbackPath) : null;
        if (fallbackInfo != null)
        {
            var fromFallback = rest.Where(fallbackInfo.HasGlyph).ToArray();
            if (fromFallback.Length > 0) face.AddFont(fallbackPath!, baseSize, fromFallback, log);
        }
        return face;
    }

    private unsafe bool AddFont(string path, int baseSize, int[] codepoints, ILog log)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            log.Error($"Couldn't load font: {path}");
            return false;
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded.Add(font);
        // raylib scales glyphs so that ascender to descender fills the size; a fallback of another
        // design would sit differently, so every glyph is placed by its own font's numbers.
        var scale = baseSize / (float)font.BaseSize;
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            var offset = new Vector2(info.OffsetX - pad, info.OffsetY - pad) * scale;
            var advance = (info.AdvanceX != 0 ? info.AdvanceX : rec.Width) * scale;
            var glyph = new Glyph(font.Texture, source, offset, advance);
            var cp = info.Value;
            if ((uint)cp < DirectCount)
            {
                if (hasDirect[cp]) continue;
                direct[cp] = glyph;
                hasDirect[cp] = true;
            }
            else others.TryAdd(cp, glyph);
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var f in loaded) Raylib_cs.Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
