using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Draws nothing: the layout pass of the first frame, while the window opens, runs through it so that
/// the pictures that frame shows start decoding at once, ahead of the others, which wait for the frame.
/// </summary>
public sealed class HurryingRenderer : IRenderer
{
    private static void Hurry(Texture texture) => (texture.Handle as RaylibTexture)?.Hurry();

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint) => Hurry(texture);
    public void DrawTexturedFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint) => Hurry(texture);
    public void DrawRect(RectF rect, Color color) { }
    public void DrawRoundedRect(RectF rect, float radius, Color color) { }
    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color) { }
    public void DrawCircle(Vector2 center, float radius, Color color) { }
    public void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color) { }
    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
    public void DrawText(Font font, string text, int start, int length, Vector2 position, float fontSize, Color color) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
