/*
 * Sums the glyph advances of a loaded face, scaled to the asked size; a font without a
 * RaylibFontFace handle goes to the estimator instead.
 */
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Raylib;

/// <summary>Text metrics from the real glyphs of the loaded fonts.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly EstimatingTextMeasurer estimate = new();

    public float MeasureWidth(Font font, string text, int start, int length, float fontSize)
    {
        if (font.Handle is not RaylibFontFace face) return estimate.MeasureWidth(font, text, start, length, fontSize);
        var scale = fontSize / face.BaseSize;
        float widest = 0, line = 0;
        var end = Math.Min(text.Length, start + length);
        // No increment here: TextRuns.Next moves i by one UTF-16 unit, or two for a surrogate
        // pair.
        for (var i = Math.Max(0, start); i < end;)
        {
            var cp = TextRuns.Next(text, ref i, end);
            // A line break ends the current line, so lines of 30 and 50 measure 50, not 80; the
            // last line is compared at the return.
            if (cp == '\n') { widest = MathF.Max(widest, line); line = 0; continue; }
            line += TextRuns.Advance(face, cp) * scale;
        }
        return MathF.Max(widest, line);
    }

    public float LineHeight(Font font, float fontSize) =>
        font.Handle is RaylibFontFace face ? fontSize * face.LineSpacing : estimate.LineHeight(font, fontSize);
}
