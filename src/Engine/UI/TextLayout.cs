using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Breaks styled spans into lines: at spaces when a word would pass the width, inside a word only when
/// the word alone is wider than a line. Spaces that end a line by wrapping are dropped; spaces at the
/// start of a paragraph are kept.
/// </summary>
public sealed class TextLayout
{
    private readonly record struct Piece(int Start, int Length, int Span);

    private readonly List<Piece> word = new();
    private readonly List<Piece> spaces = new();

    private string text = "";
    private List<TextSpan> spans = null!;
    private Font font = null!;
    private ITextMeasurer measurer = null!;
    private float baseSize;
    private float sizeScale;
    private float maxWidth;
    private float lineSpacing;

    private float cursorX;
    private float top;
    private int lineFirstRun;
    private bool wrapped;

    public List<TextRun> Runs { get; } = new();
    public List<TextLine> Lines { get; } = new();

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    /// <summary>Lays the spans out from the top-left, every line left-aligned; <see cref="Align"/> moves them.</summary>
    public void Build(string source, List<TextSpan> styled, Font textFont, ITextMeasurer textMeasurer, float size, float tagScale, float width, float spacing)
    {
        text = source;
        spans = styled;
        font = textFont;
        measurer = textMeasurer;
        baseSize = size;
        sizeScale = tagScale;
        maxWidth = width;
        lineSpacing = spacing;
        Runs.Clear();
        Lines.Clear();
        word.Clear();
        spaces.Clear();
        cursorX = 0;
        top = 0;
        lineFirstRun = 0;
        wrapped = false;
        Width = 0;
        Height = 0;
        if (spans.Count == 0) return;

        for (var s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            for (var i = span.Start; i < span.Start + span.Length; i++)
            {
                var ch = text[i];
                if (ch == '\n')
                {
                    FlushWord();
                    spaces.Clear();
                    EndLine();
                    wrapped = false;
                }
                else if (ch == '\r') FlushWord();
                else if (ch == ' ' || ch == '\t')
                {
                    FlushWord();
                    Append(spaces, i, s);
                }
                else Append(word, i, s);
            }
        }
        FlushWord();
        EndLine();
    }

    /// <summary>Moves lines within a box: fractions 0 (left/top), 0.5 (centre) or 1 (right/bottom).</summary>
    public void Align(float boxWidth, float boxHeight, float horizontal, float vertical)
    {
        var dy = (boxHeight - Height) * vertical;
        for (var l = 0; l < Lines.Count; l++)
        {
            var line = Lines[l];
            var dx = (boxWidth - line.Width) * horizontal;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = Runs[r];
                Runs[r] = run with { X = run.X + dx, Y = run.Y + dy };
            }
        }
    }

    public float SizeOf(int span)
    {
        var style = spans[span].Style;
        if (style.Size == null) return baseSize;
        return style.SizeIsScale ? baseSize * style.Size.Value : style.Size.Value * sizeScale;
    }

    private static void Append(List<Piece> pieces, int index, int span)
    {
        if (pieces.Count > 0)
        {
            var last = pieces[^1];
            if (last.Span == span && last.Start + last.Length == index)
            {
                pieces[^1] = last with { Length = last.Length + 1 };
                return;
            }
        }
        pieces.Add(new Piece(index, 1, span));
    }

    private bool LineHasContent => Runs.Count > lineFirstRun;

    private void FlushWord()
    {
        if (word.Count == 0) return;
        if (spaces.Count > 0)
        {
            if (LineHasContent && EndIfAppended(spaces, word) > maxWidth)
            {
                EndLine();
                wrapped = true;
            }
            else if (LineHasContent || !wrapped)
            {
                for (var i = 0; i < spaces.Count; i++) Commit(spaces[i]);
            }
            spaces.Clear();
        }
        else if (LineHasContent && EndIfAppended(null, word) > maxWidth)
        {
            // Only happens after a word that was itself broken; carry on at the next line.
            EndLine();
            wrapped = true;
        }

        if (EndIfAppended(null, word) <= maxWidth)
        {
            for (var i = 0; i < word.Count; i++) Commit(word[i]);
        }
        else BreakWord();
        word.Clear();
    }

    // Where the line would end with these pieces added, measured the way they will be drawn: pieces that
    // continue the last run are measured together with it (fonts add spacing between glyphs of a run).
    private float EndIfAppended(List<Piece>? first, List<Piece> second)
    {
        var hasOpen = LineHasContent;
        var last = hasOpen ? Runs[^1] : default;
        int openStart = last.Start, openEnd = last.Start + last.Length, openSpan = last.Span;
        var openX = last.X;
        var x = cursorX;
        for (var list = 0; list < 2; list++)
        {
            var pieces = list == 0 ? first : second;
            if (pieces == null) continue;
            for (var i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                if (hasOpen && p.Span == openSpan && p.Start == openEnd) openEnd += p.Length;
                else
                {
                    hasOpen = true;
                    openX = x;
                    openStart = p.Start;
                    openEnd = p.Start + p.Length;
                    openSpan = p.Span;
                }
                x = openX + measurer.MeasureWidth(font, text, openStart, openEnd - openStart, SizeOf(openSpan));
            }
        }
        return x;
    }

    // A word wider than the line: fill each line with as many characters as fit (at least one).
    private void BreakWord()
    {
        for (var p = 0; p < word.Count; p++)
        {
            var piece = word[p];
            var size = SizeOf(piece.Span);
            var start = piece.Start;
            for (var i = piece.Start; i < piece.Start + piece.Length; i++)
            {
                var end = cursorX + measurer.MeasureWidth(font, text, start, i + 1 - start, size);
                if (end > maxWidth && (LineHasContent || i > start))
                {
                    if (i > start) Commit(new Piece(start, i - start, piece.Span));
                    EndLine();
                    wrapped = true;
                    start = i;
                }
            }
            if (piece.Start + piece.Length > start) Commit(new Piece(start, piece.Start + piece.Length - start, piece.Span));
        }
    }

    private void Commit(Piece p)
    {
        if (LineHasContent)
        {
            var last = Runs[^1];
            if (last.Span == p.Span && last.Start + last.Length == p.Start)
            {
                var length = last.Length + p.Length;
                var width = measurer.MeasureWidth(font, text, last.Start, length, last.Size);
                Runs[^1] = last with { Length = length, Width = width };
                cursorX = last.X + width;
                return;
            }
        }
        var span = spans[p.Span];
        var size = SizeOf(p.Span);
        var w = measurer.MeasureWidth(font, text, p.Start, p.Length, size);
        Runs.Add(new TextRun(p.Start, p.Length, span.CharIndex + (p.Start - span.Start), cursorX, 0, size, w, p.Span));
        cursorX += w;
    }

    private void EndLine()
    {
        var count = Runs.Count - lineFirstRun;
        var height = 0f;
        for (var r = lineFirstRun; r < Runs.Count; r++) height = MathF.Max(height, measurer.LineHeight(font, Runs[r].Size));
        if (count == 0) height = measurer.LineHeight(font, baseSize);
        // Smaller runs sit on the line's baseline, about four fifths down a line.
        for (var r = lineFirstRun; r < Runs.Count; r++)
        {
            var run = Runs[r];
            Runs[r] = run with { Y = top + (height - measurer.LineHeight(font, run.Size)) * 0.8f };
        }
        Lines.Add(new TextLine(lineFirstRun, count, cursorX, height, top));
        Width = MathF.Max(Width, cursorX);
        Height = top + height;
        top += height * lineSpacing;
        cursorX = 0;
        lineFirstRun = Runs.Count;
    }
}
