using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Logging;

/// <summary>
/// Draws the log viewer's lines, newest at the bottom, wrapped to the rectangle and coloured by level.
/// The wrapped lines are worked out again only when the log, the size, the font or the scroll changed;
/// otherwise a frame just draws them.
/// </summary>
public sealed class LogViewerLines : Graphic
{
    private static readonly Font NoFont = new("", 0, null);

    private LogEntry[] entries = Array.Empty<LogEntry>();
    private List<Segment> shown = new();
    private List<Segment> scratch = new();
    private long builtVersion = -1;
    private Vector2 builtSize;
    private Font? builtFont;
    private ITextMeasurer? builtMeasurer;
    private int builtScroll = -1;
    private int scroll;
    private int linesAvailable;

    public LogViewer? Viewer { get; set; }

    // 32 canvas units: about 11.5 pixels in the smallest window the game opens (388 × 691), still readable.
    public float FontSize { get; set; } = 32f;

    public Color InformationColor { get; set; } = new(0.86f, 0.88f, 0.9f);
    public Color WarningColor { get; set; } = new(1f, 0.8f, 0.3f);
    public Color ErrorColor { get; set; } = new(1f, 0.45f, 0.42f);

    /// <summary>How many lines the view is moved up from the newest.</summary>
    public int ScrollOffset => scroll;

    /// <summary>The wrapped lines drawn last, top to bottom (for tests and tools).</summary>
    public int ShownLineCount => shown.Count;

    public void ScrollBy(int lineCount) => scroll = Math.Max(0, scroll + lineCount);

    public void ScrollToNewest() => scroll = 0;

    public Color ColorOf(LogLevel level) => level switch
    {
        LogLevel.Information => InformationColor,
        LogLevel.Warning => WarningColor,
        _ => ErrorColor,
    };

    protected internal override void OnCopied()
    {
        // The copy lays itself out afresh; sharing the template's buffers would mix two viewers' lines.
        entries = Array.Empty<LogEntry>();
        shown = new List<Segment>();
        scratch = new List<Segment>();
        builtVersion = -1;
        builtScroll = -1;
    }

    protected internal override void Draw(DrawContext context)
    {
        var history = Viewer?.History;
        if (history == null) return;
        var rect = context.ToCanvas(Rect.WorldRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var font = GameObject.Scene?.DefaultFont ?? NoFont;
        var measurer = GameObject.Scene?.TextMeasurer ?? context.Measurer;
        var lineHeight = measurer.LineHeight(font, FontSize);
        if (lineHeight <= 0) return;

        var size = new Vector2(rect.Width, rect.Height);
        if (history.Version != builtVersion || size != builtSize || font != builtFont || measurer != builtMeasurer || scroll != builtScroll)
            Build(history, font, measurer, size, lineHeight);

        var renderer = context.Renderer;
        var y = rect.Y + rect.Height - shown.Count * lineHeight;
        for (var i = 0; i < shown.Count; i++)
        {
            var s = shown[i];
            if (s.Length > 0)
                renderer.DrawText(font, s.Text, s.Start, s.Length, new Vector2(rect.X, y), FontSize, context.Tint(ColorOf(s.Level)));
            y += lineHeight;
        }
    }

    private void Build(LogHistory history, Font font, ITextMeasurer measurer, Vector2 size, float lineHeight)
    {
        if (entries.Length != history.Capacity) entries = new LogEntry[history.Capacity];
        var count = history.CopyNewest(entries, out builtVersion);
        builtSize = size;
        builtFont = font;
        builtMeasurer = measurer;

        var visible = Math.Max(1, (int)(size.Y / lineHeight));
        // Wrap from the newest entry back until the view (plus what is scrolled past) is full.
        shown.Clear();
        var wanted = visible + scroll;
        for (var e = count - 1; e >= 0 && shown.Count < wanted; e--)
        {
            scratch.Clear();
            Wrap(entries[e], font, measurer, size.X);
            for (var k = scratch.Count - 1; k >= 0 && shown.Count < wanted; k--) shown.Add(scratch[k]);
        }
        linesAvailable = shown.Count;
        // Scrolled past the oldest line: stop at the top.
        scroll = Math.Clamp(scroll, 0, Math.Max(0, linesAvailable - visible));
        builtScroll = scroll;
        // shown runs newest first; keep the window that the scroll points at, then turn it top to bottom.
        var skip = scroll;
        var keep = Math.Min(visible, shown.Count - skip);
        if (skip > 0) shown.RemoveRange(0, skip);
        if (shown.Count > keep) shown.RemoveRange(keep, shown.Count - keep);
        shown.Reverse();
    }

    // Splits one entry into lines: at its line breaks, then wherever it is wider than the view, at a space if there is one.
    private void Wrap(LogEntry entry, Font font, ITextMeasurer measurer, float width)
    {
        var text = entry.Message;
        var lineStart = 0;
        while (true)
        {
            var lineEnd = text.IndexOf('\n', lineStart);
            if (lineEnd < 0) lineEnd = text.Length;
            var end = lineEnd > lineStart && text[lineEnd - 1] == '\r' ? lineEnd - 1 : lineEnd;
            var start = lineStart;
            if (start == end) scratch.Add(new Segment(entry.Level, text, start, 0));
            while (start < end)
            {
                var fit = Fit(text, start, end - start, font, measurer, width);
                var take = fit;
                if (fit < end - start && text[start + fit] != ' ')
                {
                    var space = text.LastIndexOf(' ', start + fit - 1, fit);
                    if (space > start) take = space - start;
                }
                scratch.Add(new Segment(entry.Level, text, start, take));
                start += take;
                while (start < end && text[start] == ' ') start++;
            }
            if (lineEnd >= text.Length) break;
            lineStart = lineEnd + 1;
        }
    }

    private float FitWidth(string text, int start, int length, Font font, ITextMeasurer measurer) => measurer.MeasureWidth(font, text, start, length, FontSize);

    // The longest run from start that fits the width; at least one character so that wrapping always moves on.
    private int Fit(string text, int start, int length, Font font, ITextMeasurer measurer, float width)
    {
        if (FitWidth(text, start, length, font, measurer) <= width) return length;
        int lo = 1, hi = length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (FitWidth(text, start, mid, font, measurer) <= width) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private readonly record struct Segment(LogLevel Level, string Text, int Start, int Length);
}
