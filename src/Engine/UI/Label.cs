using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Text in the object's rectangle: aligned, wrapped at spaces, optionally shrunk to fit, with the rich-text
/// tags of <see cref="RichTextParser"/>. The text is parsed when it changes and laid out when it, the size,
/// the font or the rectangle's size change; a steady label only draws its cached runs.
/// </summary>
public sealed class Label : Graphic
{
    // Stands in for a font when the scene has none, so that layout still runs headless.
    private static readonly Font NoFont = new("", 0, null);

    private RichTextParser parser = new();
    private List<TextSpan> spans = new();
    private TextLayout layout = new();
    private TextLayout measureLayout = new();

    private string text = "";
    private Font? font;
    private float fontSize = 40f;
    private TextAlign align = TextAlign.Left;
    private TextVerticalAlign verticalAlign = TextVerticalAlign.Top;
    private bool wordWrap = true;
    private bool bestFit;
    private float minFontSize = 20f;
    private float maxFontSize = 60f;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool followsTextScale = true;

    private bool parsed;
    private bool laidOut;
    private Vector2 laidOutSize;
    private Font? laidOutFont;
    private ITextMeasurer? laidOutMeasurer;
    private float laidOutTextScale = 1f;
    private float fittedSize;
    private int characterCount;
    private bool preferredKnown;
    private float preferredWidth;
    private float preferredHeight;
    private float preferredForWidth;
    private Font? preferredFont;
    private float preferredTextScale = 1f;

    public string Text { get => text; set { value ??= ""; if (value != text) { text = value; parsed = false; Changed(); } } }
    /// <summary>The font; the scene's default font when null.</summary>
    public Font? Font { get => font; set { if (value != font) { font = value; Changed(); } } }
    public float FontSize { get => fontSize; set { if (value != fontSize) { fontSize = value; Changed(); } } }
    public TextAlign Alignment { get => align; set { if (value != align) { align = value; Changed(); } } }
    public TextVerticalAlign VerticalAlignment { get => verticalAlign; set { if (value != verticalAlign) { verticalAlign = value; Changed(); } } }
    public bool WordWrap { get => wordWrap; set { if (value != wordWrap) { wordWrap = value; Changed(); } } }
    /// <summary>Shrinks the text (between the min and max sizes) until it fits the rectangle.</summary>
    public bool BestFit { get => bestFit; set { if (value != bestFit) { bestFit = value; Changed(); } } }
    public float MinFontSize { get => minFontSize; set { if (value != minFontSize) { minFontSize = value; Changed(); } } }
    public float MaxFontSize { get => maxFontSize; set { if (value != maxFontSize) { maxFontSize = value; Changed(); } } }
    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (value != lineSpacing) { lineSpacing = value; Changed(); } } }
    public bool RichText { get => richText; set { if (value != richText) { richText = value; parsed = false; Changed(); } } }
    /// <summary>
    /// Whether the scene's <see cref="Scene.GameScene.TextScale"/> enlarges this label (the default); a caption
    /// in a box with no room to spare opts out. With best fit only the largest size grows, so a text that
    /// had to shrink to fit still fits.
    /// </summary>
    public bool FollowsTextScale { get => followsTextScale; set { if (value != followsTextScale) { followsTextScale = value; Changed(); } } }

    /// <summary>Drawn under the text at <see cref="ShadowOffset"/>; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(2, 3);
    /// <summary>Drawn around the text, <see cref="OutlineWidth"/> units out; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Shows only the first this many characters (tags not counted; hidden ones keep their space); -1 for all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>Characters shown by the text, tags excluded.</summary>
    public int CharacterCount { get { Parse(); return characterCount; } }

    /// <summary>The size the text is drawn at: the font size (times the scene's text scale), or the fitted size with best fit.</summary>
    public float EffectiveFontSize { get { EnsureLayout(); return fittedSize; } }

    public int LineCount { get { EnsureLayout(); return layout.Lines.Count; } }

    /// <summary>The laid-out runs (for tools and tests), positions relative to the rectangle's top-left.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureLayout(); return layout.Runs; } }

    public IReadOnlyList<TextSpan> Spans { get { Parse(); return spans; } }

    /// <summary>The scale the scene's text scale gives this label: 1 outside a scene or when it opts out.</summary>
    public float TextScale => followsTextScale ? GameObject?.Scene?.TextScale ?? 1f : 1f;

    /// <summary>The width of the text on unwrapped lines at the font size.</summary>
    public float PreferredWidth { get { EnsurePreferred(); return preferredWidth; } }

    /// <summary>The height of the text wrapped at the rectangle's width, at the font size.</summary>
    public float PreferredHeight { get { EnsurePreferred(); return preferredHeight; } }

    /// <summary>Forces the next draw to lay the text out again (after changing the measurer or font metrics).</summary>
    public void SetDirty() => Changed();

    // A copy must not share the template's scratch objects.
    protected internal override void OnCopied()
    {
        parser = new RichTextParser();
        spans = new List<TextSpan>();
        layout = new TextLayout();
        measureLayout = new TextLayout();
        parsed = false;
        Changed();
    }

    private void Changed()
    {
        laidOut = false;
        preferredKnown = false;
    }

    private Font ResolveFont() => font ?? GameObject?.Scene?.DefaultFont ?? NoFont;

    private ITextMeasurer Measurer(DrawContext? context) =>
        GameObject?.Scene?.TextMeasurer ?? context?.Measurer ?? FallbackMeasurer;

    private static readonly ITextMeasurer FallbackMeasurer = new EstimatingTextMeasurer();

    private Vector2 LocalSize()
    {
        var r = Rect.WorldRect;
        var s = Rect.WorldScale;
        return new Vector2(s.X == 0 ? 0 : r.Width / s.X, s.Y == 0 ? 0 : r.Height / s.Y);
    }

    private void Parse()
    {
        if (parsed) return;
        characterCount = parser.Parse(text, richText, spans);
        parsed = true;
    }

    private void EnsureLayout(DrawContext? context = null)
    {
        var measurer = Measurer(context);
        var resolved = ResolveFont();
        var size = LocalSize();
        var textScale = TextScale;
        if (laidOut && size == laidOutSize && resolved == laidOutFont && measurer == laidOutMeasurer && textScale == laidOutTextScale) return;
        if (size != laidOutSize) preferredKnown = false;
        Parse();
        laidOutSize = size;
        laidOutFont = resolved;
        laidOutMeasurer = measurer;
        laidOutTextScale = textScale;
        laidOut = true;

        var width = wordWrap ? size.X : float.PositiveInfinity;
        fittedSize = fontSize * textScale;
        if (bestFit) fittedSize = FitSize(resolved, measurer, size, width, minFontSize, maxFontSize, textScale);
        // A larger text scale grows a fixed-size text only as far as its box has room, so that nothing the
        // player reads runs out of its box; it never shrinks below the size it was built with.
        else if (textScale > 1f) fittedSize = MathF.Max(fontSize, FitSize(resolved, measurer, size, width, fontSize, fontSize, textScale));
        layout.Build(text, spans, resolved, measurer, fittedSize, fittedSize / MathF.Max(fontSize, 0.001f), width, lineSpacing);
        layout.Align(size.X, size.Y, (int)align * 0.5f, (int)verticalAlign * 0.5f);
    }

    // The largest whole size between min and max at which the text fits; min when none does.
    private float FitSize(Font resolved, ITextMeasurer measurer, Vector2 box, float width, float least, float most, float textScale)
    {
        var largest = MathF.Max(least, most) * textScale;
        var lo = (int)MathF.Ceiling(MathF.Min(least, most));
        var hi = (int)MathF.Floor(largest);
        if (hi < lo) return least;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            measureLayout.Build(text, spans, resolved, measurer, mid, mid / MathF.Max(fontSize, 0.001f), width, lineSpacing);
            if (measureLayout.Width <= box.X + 0.01f && measureLayout.Height <= box.Y + 0.01f) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private void EnsurePreferred()
    {
        var size = LocalSize();
        var resolved = ResolveFont();
        var textScale = TextScale;
        if (preferredKnown && size.X == preferredForWidth && resolved == preferredFont && textScale == preferredTextScale) return;
        Parse();
        var measurer = Measurer(null);
        var scaled = fontSize * textScale;
        measureLayout.Build(text, spans, resolved, measurer, scaled, textScale, float.PositiveInfinity, lineSpacing);
        preferredWidth = measureLayout.Width;
        measureLayout.Build(text, spans, resolved, measurer, scaled, textScale, wordWrap ? size.X : float.PositiveInfinity, lineSpacing);
        preferredHeight = measureLayout.Height;
        preferredForWidth = size.X;
        preferredFont = resolved;
        preferredTextScale = textScale;
        preferredKnown = true;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (text.Length == 0) return;
        var baseColor = DrawColor(context, Color);
        EnsureLayout(context);
        var runs = layout.Runs;
        if (runs.Count == 0) return;
        var world = Rect.WorldRect;
        var scale = Rect.WorldScale;
        var origin = world.Position;
        var textScale = scale.Y * context.Scale;
        var resolved = laidOutFont!;
        var renderer = context.Renderer;
        var shadow = DrawColor(context, ShadowColor);
        var outline = DrawColor(context, OutlineColor);
        var visible = MaxVisibleCharacters;

        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var length = run.Length;
            if (visible >= 0)
            {
                if (run.CharIndex >= visible) continue;
                length = Math.Min(length, visible - run.CharIndex);
            }
            var style = spans[run.Span].Style;
            var color = style.Color.HasValue ? DrawColor(context, style.Color.Value) : baseColor;
            var alpha = style.Alpha;
            if (color.A * alpha <= 0f) continue; // hidden characters keep their place but draw nothing
            color = color.WithAlpha(color.A * alpha);
            var position = context.ToCanvas(origin + new Vector2(run.X, run.Y) * scale);
            var size = run.Size * textScale;
            var unit = textScale;

            if (shadow.A > 0f)
                DrawRun(renderer, resolved, run.Start, length, position + ShadowOffset * unit, size, shadow.WithAlpha(shadow.A * alpha), style.Bold);
            if (outline.A > 0f && OutlineWidth > 0f)
            {
                var o = OutlineWidth * unit;
                var oc = outline.WithAlpha(outline.A * alpha);
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    DrawRun(renderer, resolved, run.Start, length, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * o, size, oc, style.Bold);
                }
            }
            DrawRun(renderer, resolved, run.Start, length, position, size, color, style.Bold);
        }
    }

    private void DrawRun(IRenderer renderer, Font f, int start, int length, Vector2 position, float size, Color color, bool bold)
    {
        renderer.DrawText(f, text, start, length, position, size, color);
        if (bold) renderer.DrawText(f, text, start, length, position + new Vector2(MathF.Max(1f, size * 0.04f), 0), size, color);
    }
}
