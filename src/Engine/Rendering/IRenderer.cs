using System.Numerics;
using CopperKettle.Engine.Mathf;

namespace CopperKettle.Engine.Rendering;

/// <summary>
/// The drawing operations the scene needs, in reference-canvas units. The window backend maps the
/// canvas onto the window (scaled to fit, letterboxed); the headless host draws nothing.
/// </summary>
public interface IRenderer
{
    void DrawRect(RectF rect, Color color);
    void DrawRoundedRect(RectF rect, float radius, Color color);
    void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color);
    void DrawCircle(Vector2 center, float radius, Color color);
    /// <summary>A filled pie slice; angles in degrees, 0 at twelve o'clock, clockwise.</summary>
    void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color);
    void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws a region of a texture (pixels) into a destination rectangle, turned about its pivot (0..1).</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint);

    /// <summary>A textured triangle fan (points in canvas units, uvs in texture pixels); used for radial fills.</summary>
    void DrawTexturedFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint);

    /// <summary>Draws a run of text with its top-left at the position.</summary>
    void DrawText(Font font, string text, int start, int length, Vector2 position, float fontSize, Color color);

    /// <summary>Draws only inside the rectangle until the matching pop; scissors nest by intersection.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
