/*
 * Stands in for a real renderer so that tests can check what was drawn, in what order and with
 * which arguments. Every drawing or clipping call adds a word to Calls; some also store arguments
 * in a typed list. Those lists fill independently, so an index into one matches an index into
 * Calls only while the calls are all of its kind.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>Keeps what it was asked to draw, as readable records.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly record struct TextCall(string Text, Vector2 Position, float Size, Color Color);

    public List<string> Calls { get; } = new();
    public List<TextCall> Texts { get; } = new();
    public List<(RectF Source, RectF Destination)> Textures { get; } = new();
    public List<Vector2[]> Fans { get; } = new();
    public List<(RectF Rect, Color Color)> Rects { get; } = new();

    /// <summary>
    /// Empties all the lists together, so that the records kept for later calls start from index
    /// zero in each.
    /// </summary>
    public void Clear()
    {
        Calls.Clear();
        Texts.Clear();
        Textures.Clear();
        Fans.Clear();
        Rects.Clear();
    }

    public void DrawRect(RectF rect, Color color) { Calls.Add("rect"); Rects.Add((rect, color)); }
    /// <summary>
    /// Shares Rects with DrawRect and drops the radius; only the word in Calls tells the two apart.
    /// Outlines leave no rectangle at all.
    /// </summary>
    public void DrawRoundedRect(RectF rect, float radius, Color color) { Calls.Add("rounded"); Rects.Add((rect, color)); }
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) => Calls.Add("outline");
    public void DrawCircle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color) => Calls.Add($"sector {startAngle:0}..{endAngle:0}");
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => Calls.Add("ring");
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");
    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint) { Calls.Add("texture"); Textures.Add((source, destination)); }
    /// <summary>
    /// Copies the points to an array, because a span cannot be stored in a list and its memory may
    /// be reused after the call.
    /// </summary>
    public void DrawTexturedFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) { Calls.Add("fan"); Fans.Add(points.ToArray()); }
    public void DrawText(Font font, string text, int start, int length, Vector2 position, float fontSize, Color color)
    {
        Calls.Add("text");
        // Keeps only the drawn part: start 2 and length 3 of "abcdef" is stored as "cde". A range
        // outside the text throws.
        Texts.Add(new TextCall(text.Substring(start, length), position, fontSize, color));
    }
    public void PushClip(RectF rect) => Calls.Add("clip");
    public void PopClip() => Calls.Add("unclip");
}
