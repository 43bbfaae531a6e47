/*
 * Stands in for a real renderer by adding one to a shared counter for each draw call and ignoring
 * the arguments. Zero-sized or fully transparent shapes therefore count like visible ones.
 */
using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Rendering;

/// <summary>A renderer that draws nothing and counts what it was asked to draw.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>
    /// Grows until Reset, so call that first to count a single frame.
    /// </summary>
    public int DrawCalls { get; private set; }
    public void Reset() => DrawCalls = 0;
    public void DrawRect(RectF rect, Color color) => DrawCalls++;
    public void DrawRoundedRect(RectF rect, float radius, Color color) => DrawCalls++;
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) => DrawCalls++;
    public void DrawCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;
    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint) => DrawCalls++;
    /// <summary>
    /// One run is one call, whatever its length.
    /// </summary>
    public void DrawText(Font font, string text, int start, int length, Vector2 position, float fontSize, Color color) => DrawCalls++;
    public void DrawTexturedFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) => DrawCalls++;
    /// <summary>
    /// Clipping leaves the counter alone and keeps no stack, so clipped-out drawing still counts
    /// and an unmatched PopClip goes unnoticed.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
