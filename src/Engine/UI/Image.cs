using System.Numerics;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.UI;

/// <summary>
/// Draws a sprite in the object's rectangle: whole (Simple), nine-sliced by the sprite's border
/// (Sliced) or partly (Filled). Without a sprite it draws a plain rectangle of its colour.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    public bool FillClockwise { get; set; } = true;

    private float fillAmount = 1f;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle (Simple and Filled).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Canvas units per sprite pixel of a sliced image's borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>
    /// Whether this image, drawn now with <paramref name="context"/>, hides all of <paramref name="area"/>
    /// (canvas units): whole, unturned, fully opaque in colour and picture, and over all of it.
    /// </summary>
    internal bool Covers(DrawContext context, RectF area)
    {
        if (Type != ImageType.Simple || Rect.Rotation != 0f) return false;
        if (Sprite != null && (PreserveAspect || !Sprite.Texture.Opaque)) return false;
        if (DrawColor(context, Color).A < 1f) return false;
        var rect = context.ToCanvas(Rect.WorldRect);
        return rect.X <= area.X && rect.Y <= area.Y && rect.Right >= area.Right && rect.Bottom >= area.Bottom;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void Draw(DrawContext context)
    {
        var color = DrawColor(context, Color);
        if (color.A <= 0f) return;
        var rect = context.ToCanvas(Rect.WorldRect);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = Sprite;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                DrawSliced(context.Renderer, sprite, rect, color, BorderScale * Rect.WorldScale.X * context.Scale);
                break;
            case ImageType.Filled:
                DrawFilled(context.Renderer, sprite, Fit(rect), color);
                break;
            default:
                if (sprite == null) context.Renderer.DrawRect(rect, color);
                else context.Renderer.DrawTexture(sprite.Texture, sprite.Region, Fit(rect), Rect.Pivot, Rect.Rotation, color);
                break;
        }
    }

    private RectF Fit(RectF rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0) return rect;
        var aspect = Sprite.Width / Sprite.Height;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        return RectF.FromCenter(rect.Center, size);
    }

    private void DrawFilled(IRenderer renderer, Sprite? sprite, RectF rect, Color color)
    {
        if (fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial360)
        {
            if (sprite == null)
            {
                // No art to cut: a pie in the inscribed circle reads the same way.
                var start = ImageFill.StartAngle(FillOrigin);
                var sweep = 360f * fillAmount;
                var (from, to) = FillClockwise ? (start, start + sweep) : (start - sweep, start);
                renderer.DrawCircleSector(rect.Center, MathF.Min(rect.Width, rect.Height) / 2, from, to, color);
                return;
            }
            if (fillAmount >= 1f)
            {
                renderer.DrawTexture(sprite.Texture, sprite.Region, rect, Vector2.Zero, 0f, color);
                return;
            }
            Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
            Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];
            var n = ImageFill.RadialFan(rect, fillAmount, FillOrigin, FillClockwise, points);
            var region = sprite.Region;
            for (var i = 0; i < n; i++)
            {
                var f = (points[i] - rect.Position) / rect.Size;
                uvs[i] = region.Position + f * region.Size;
            }
            renderer.DrawTexturedFan(sprite.Texture, points[..n], uvs[..n], color);
            return;
        }
        var part = ImageFill.LinearFraction(FillMethod, FillOrigin, fillAmount);
        var dest = new RectF(rect.X + part.X * rect.Width, rect.Y + part.Y * rect.Height, part.Width * rect.Width, part.Height * rect.Height);
        if (sprite == null) { renderer.DrawRect(dest, color); return; }
        var r = sprite.Region;
        var source = new RectF(r.X + part.X * r.Width, r.Y + part.Y * r.Height, part.Width * r.Width, part.Height * r.Height);
        renderer.DrawTexture(sprite.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    private void DrawSliced(IRenderer renderer, Sprite sprite, RectF rect, Color color, float borderScale)
    {
        var b = sprite.Border; // left, top, right, bottom in pixels
        var r = sprite.Region;
        float l = b.X * borderScale, t = b.Y * borderScale, rt = b.Z * borderScale, bt = b.W * borderScale;
        // Borders larger than the rectangle shrink together so the corners still meet.
        if (l + rt > rect.Width && l + rt > 0) { var k = rect.Width / (l + rt); l *= k; rt *= k; }
        if (t + bt > rect.Height && t + bt > 0) { var k = rect.Height / (t + bt); t *= k; bt *= k; }

        Span<float> sx = stackalloc float[] { r.X, r.X + b.X, r.Right - b.Z, r.Right };
        Span<float> sy = stackalloc float[] { r.Y, r.Y + b.Y, r.Bottom - b.W, r.Bottom };
        Span<float> dx = stackalloc float[] { rect.X, rect.X + l, rect.Right - rt, rect.Right };
        Span<float> dy = stackalloc float[] { rect.Y, rect.Y + t, rect.Bottom - bt, rect.Bottom };
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            if (row == 1 && col == 1 && !FillCenter) continue;
            var dest = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            var source = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            if (dest.Width <= 0 || dest.Height <= 0 || source.Width <= 0 || source.Height <= 0) continue;
            renderer.DrawTexture(sprite.Texture, source, dest, Vector2.Zero, 0f, color);
        }
    }
}
