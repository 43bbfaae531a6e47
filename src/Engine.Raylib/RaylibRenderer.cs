using System.Numerics;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using Raylib_cs;
using Color = CopperKettle.Engine.Mathf.Color;
using Font = CopperKettle.Engine.Rendering.Font;
using Texture = CopperKettle.Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Draws in reference-canvas units into the window through a 2D camera that scales and centres the
/// canvas (the letterbox). Clips become scissors in window pixels. Nothing here allocates per frame.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly RectF[] clipStack = new RectF[64];
    private int clipDepth;
    /// <summary>The scissor now, in canvas units: what a draw's covered area is clipped to.</summary>
    private RectF clip;
    private Letterbox letterbox;
    private RenderStats stats;
    private bool shapesShareText;
    /// <summary>The texture the last draw used and the one shapes use, to count changes of texture.</summary>
    private uint bound;
    private uint shapesTexture;
    private Texture2D shapesPage;
    private Rectangle shapesWhite;
    /// <summary>The rounded-corner mask on the shapes' texture, once the font that holds it is up.</summary>
    private Rectangle? cornerMask;
    private readonly PictureAtlas? atlas;

    /// <param name="atlas">Where packed pictures are drawn from; its first page takes over the text's and shapes' texture.</param>
    public RaylibRenderer(PictureAtlas? atlas = null) => this.atlas = atlas;

    public RenderStats LastFrame { get; private set; }
    public Letterbox Letterbox => letterbox;

    /// <summary>Starts drawing the canvas: camera on, scissor to the canvas area so nothing reaches the bars.</summary>
    public void BeginCanvas(Letterbox box)
    {
        letterbox = box;
        clipDepth = 0;
        stats = default;
        bound = 0;
        shapesPage = Rl.GetShapesTexture();
        shapesTexture = shapesPage.Id;
        shapesWhite = Rl.GetShapesTextureRectangle();
        ApplyScissor(Canvas);
        Rl.BeginMode2D(new Camera2D(box.Offset, Vector2.Zero, 0f, box.Scale));
    }

    public void EndCanvas()
    {
        Rl.EndMode2D();
        Rl.EndScissorMode();
        LastFrame = stats;
    }

    private static Raylib_cs.Color ToNative(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private static Rectangle ToNative(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static float Roundness(RectF rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : Math.Clamp(2 * radius / shorter, 0f, 1f);
    }

    /// <summary>Our angles start at twelve o'clock; raylib's at three. Both turn clockwise on a y-down screen.</summary>
    private static float ToRaylibAngle(float degrees) => degrees - 90f;

    private RectF Canvas => new(0, 0, letterbox.CanvasSize.X, letterbox.CanvasSize.Y);

    public void DrawRect(RectF rect, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.OfRect(rect, clip);
        Rl.DrawRectangleRec(ToNative(rect), ToNative(color));
    }

    public void DrawRoundedRect(RectF rect, float radius, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.OfRect(rect, clip);
        if (radius <= 0) { Rl.DrawRectangleRec(ToNative(rect), ToNative(color)); return; }
        if (cornerMask is { } mask && shapesPage.Id != 0)
        {
            DrawSlices(rect, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2), mask, ToNative(color));
            return;
        }
        Rl.DrawRectangleRounded(ToNative(rect), Roundness(rect, radius), Segments(radius), ToNative(color));
    }

    /// <summary>
    /// A filled rounded rectangle as seven quads of the shapes' texture: three bands of its white pixel
    /// (the middle column, the left and right sides between the corners) and the four corners from the
    /// baked mask, flipped to face each corner.
    /// </summary>
    private void DrawSlices(RectF rect, float radius, Rectangle mask, Raylib_cs.Color c)
    {
        Span<RoundedSlices.Quad> quads = stackalloc RoundedSlices.Quad[RoundedSlices.Count];
        RoundedSlices.Fill(rect, radius, quads);
        var invW = 1f / shapesPage.Width;
        var invH = 1f / shapesPage.Height;
        var white = new Vector2((shapesWhite.X + shapesWhite.Width / 2) * invW, (shapesWhite.Y + shapesWhite.Height / 2) * invH);
        var m0 = new Vector2(mask.X * invW, mask.Y * invH);
        var m1 = new Vector2((mask.X + mask.Width) * invW, (mask.Y + mask.Height) * invH);
        Rlgl.CheckRenderBatchLimit(4 * RoundedSlices.Count);
        Rlgl.SetTexture(shapesTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        foreach (var q in quads)
        {
            // A corner's outer texel side lies at the mask's top-left; flipped for the corners to the right or below.
            Vector2 uv0 = white, uv1 = white;
            if (q.Corner)
            {
                uv0 = new Vector2(q.FlipX ? m1.X : m0.X, q.FlipY ? m1.Y : m0.Y);
                uv1 = new Vector2(q.FlipX ? m0.X : m1.X, q.FlipY ? m0.Y : m1.Y);
            }
            var r = q.Rect;
            // Counter-clockwise on screen, as raylib's own quads: top-left, bottom-left, bottom-right, top-right.
            Rlgl.TexCoord2f(uv0.X, uv0.Y); Rlgl.Vertex2f(r.X, r.Y);
            Rlgl.TexCoord2f(uv0.X, uv1.Y); Rlgl.Vertex2f(r.X, r.Y + r.Height);
            Rlgl.TexCoord2f(uv1.X, uv1.Y); Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
            Rlgl.TexCoord2f(uv1.X, uv0.Y); Rlgl.Vertex2f(r.X + r.Width, r.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawRoundedRectOutline(RectF rect, float radius, float thickness, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.OfOutline(rect, thickness, clip);
        // raylib strokes outside the rectangle; ours stays inside it, as a border does.
        var inner = rect.Inset(thickness);
        if (inner.Width <= 0 || inner.Height <= 0) { Rl.DrawRectangleRec(ToNative(rect), ToNative(color)); return; }
        var innerRadius = MathF.Max(0, radius - thickness);
        if (innerRadius <= 0 && radius <= 0)
        {
            Rl.DrawRectangleLinesEx(ToNative(rect), thickness, ToNative(color));
            return;
        }
        Rl.DrawRectangleRoundedLinesEx(ToNative(inner), Roundness(inner, innerRadius), Segments(radius), thickness, ToNative(color));
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.Within(MathF.PI * radius * radius, CoveredArea.Square(center, radius), clip);
        Rl.DrawCircleSector(center, radius, 0, 360, Segments(radius) * 4, ToNative(color));
    }

    public void DrawCircleSector(Vector2 center, float radius, float startAngle, float endAngle, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.Within(MathF.PI * radius * radius * MathF.Abs(endAngle - startAngle) / 360f, CoveredArea.Square(center, radius), clip);
        Rl.DrawCircleSector(center, radius, ToRaylibAngle(startAngle), ToRaylibAngle(endAngle), Segments(radius) * 4, ToNative(color));
    }

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        stats.ShapeArea += CoveredArea.Within(MathF.PI * (outerRadius * outerRadius - innerRadius * innerRadius) * MathF.Abs(endAngle - startAngle) / 360f,
            CoveredArea.Square(center, outerRadius), clip);
        Rl.DrawRing(center, innerRadius, outerRadius, ToRaylibAngle(startAngle), ToRaylibAngle(endAngle), Segments(outerRadius) * 4, ToNative(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        stats.Shapes++;
        Bind(shapesTexture);
        var bounds = new RectF(MathF.Min(from.X, to.X) - thickness / 2, MathF.Min(from.Y, to.Y) - thickness / 2,
            MathF.Abs(to.X - from.X) + thickness, MathF.Abs(to.Y - from.Y) + thickness);
        stats.ShapeArea += CoveredArea.Within(Vector2.Distance(from, to) * thickness, bounds, clip);
        Rl.DrawLineEx(from, to, thickness, ToNative(color));
    }

    private void Bind(uint texture)
    {
        if (texture == bound) return;
        bound = texture;
        stats.TextureChanges++;
    }

    /// <summary>Enough segments for a smooth curve of that radius on screen.</summary>
    private int Segments(float radius)
    {
        var pixels = radius * letterbox.Scale;
        return Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(pixels, 1f)) * 2f), 4, 32);
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 pivot, float rotation, Color tint)
    {
        Texture2D native;
        var from = ToNative(source);
        if (texture.Handle is PackedPicture packed)
        {
            AskFor(packed, source, destination);
            native = packed.Page;
            from = packed.OnPage(from);
        }
        else if (texture.Handle is RaylibTexture handle) native = handle.Native;
        else return;
        if (native.Id == 0) return;
        stats.Sprites++;
        Bind(native.Id);
        var origin = new Vector2(pivot.X * destination.Width, pivot.Y * destination.Height);
        stats.SpriteArea += CoveredArea.OfTurnedRect(destination, new Vector2(destination.X, destination.Y) + origin, rotation, clip);
        var dest = new Rectangle(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Rl.DrawTexturePro(native, from, dest, origin, rotation, ToNative(tint));
    }

    /// <summary>Tells the atlas how large the picture is drawn, in window pixels per file pixel.</summary>
    private void AskFor(PackedPicture packed, RectF source, RectF destination)
    {
        if (source.Width <= 0 || source.Height <= 0) return;
        var scale = MathF.Max(MathF.Abs(destination.Width) / source.Width, MathF.Abs(destination.Height) / source.Height) * letterbox.Scale;
        PictureAtlas.Ask(packed, scale);
    }

    public void DrawTexturedFan(Texture texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        if (points.Length < 3 || uvs.Length < points.Length) return;
        Texture2D native;
        // File pixels to page pixels: the whole texture, or the packed picture's place on its page.
        Vector2 offset = Vector2.Zero, scale = Vector2.One;
        if (texture.Handle is PackedPicture packed)
        {
            AskFor(packed, Bounds(uvs[..points.Length]), Bounds(points));
            native = packed.Page;
            if (native.Id != 0)
            {
                offset = new Vector2(packed.Area.X, packed.Area.Y);
                scale = new Vector2(packed.Area.Width / packed.Width, packed.Area.Height / packed.Height);
            }
        }
        else if (texture.Handle is RaylibTexture handle) native = handle.Native;
        else return;
        if (native.Id == 0) return;
        stats.Sprites++;
        Bind(native.Id);
        var c = ToNative(tint);
        var invW = scale.X / native.Width;
        var invH = scale.Y / native.Height;
        var shift = new Vector2(offset.X / native.Width, offset.Y / native.Height);
        // Quads with a repeated last corner, as raylib draws its own triangles: a change of draw mode
        // would drop the texture that was just set.
        Rlgl.CheckRenderBatchLimit(4 * (points.Length - 2));
        Rlgl.SetTexture(native.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        float area = 0;
        for (var i = 1; i < points.Length - 1; i++)
        {
            var a = 0;
            var b = i;
            var d = i + 1;
            // raylib culls back faces: every triangle must turn counter-clockwise on screen.
            var cross = (points[b].X - points[a].X) * (points[d].Y - points[a].Y) - (points[b].Y - points[a].Y) * (points[d].X - points[a].X);
            if (cross > 0) (b, d) = (d, b);
            Vertex(points[a], uvs[a], invW, invH, shift);
            Vertex(points[b], uvs[b], invW, invH, shift);
            Vertex(points[d], uvs[d], invW, invH, shift);
            Vertex(points[d], uvs[d], invW, invH, shift);
            area += MathF.Abs(cross) / 2;
        }
        Rlgl.End();
        stats.SpriteArea += CoveredArea.Within(area, Bounds(points), clip);
        Rlgl.SetTexture(0);
    }

    private static RectF Bounds(ReadOnlySpan<Vector2> points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static void Vertex(Vector2 p, Vector2 uv, float invW, float invH, Vector2 shift)
    {
        Rlgl.TexCoord2f(shift.X + uv.X * invW, shift.Y + uv.Y * invH);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawText(Font font, string text, int start, int length, Vector2 position, float fontSize, Color color)
    {
        if (font.Handle is not RaylibFontFace face || fontSize <= 0) return;
        if (!face.IsUploaded)
        {
            face.Upload();
            ShareTextureWithShapes(face);
        }
        stats.Labels++;
        var tint = ToNative(color);
        var scale = fontSize / face.BaseSize;
        var lineHeight = fontSize * face.LineSpacing;
        var x = position.X;
        var y = position.Y;
        var end = Math.Min(text.Length, start + length);
        for (var i = Math.Max(0, start); i < end;)
        {
            var cp = TextRuns.Next(text, ref i, end);
            if (cp == '\n') { x = position.X; y += lineHeight; continue; }
            if (cp < 32 && cp != '\t') continue;
            if (cp == ' ' || cp == '\t') { x += TextRuns.Advance(face, cp) * scale; continue; }
            var g = face.Get(cp);
            if (g.Atlas >= 0)
            {
                var dest = new Rectangle(x + g.Offset.X * scale, y + g.Offset.Y * scale, g.Source.Width * scale, g.Source.Height * scale);
                var atlasTexture = face.Atlas(g.Atlas);
                Bind(atlasTexture.Id);
                Rl.DrawTexturePro(atlasTexture, g.Source, dest, Vector2.Zero, 0f, tint);
                stats.Glyphs++;
            }
            x += g.Advance * scale;
        }
    }

    /// <summary>
    /// Shapes are drawn with the first font's atlas (a white pixel of it) rather than a texture of their
    /// own, so that a panel, its frame and its text go to the GPU as one draw. Every change of texture
    /// costs the software renderer a copy of its whole texture state: a full board changes hundreds of
    /// times a frame, and the copies came to 20 MB a frame.
    /// </summary>
    private void ShareTextureWithShapes(RaylibFontFace face)
    {
        if (shapesShareText || face.WhitePixel is not { } white) return;
        Rl.SetShapesTexture(face.Atlas(0), white);
        shapesTexture = face.Atlas(0).Id;
        shapesPage = face.Atlas(0);
        shapesWhite = white;
        cornerMask = face.CornerMaskArea;
        atlas?.ShareWith(face, white);
        shapesShareText = true;
    }

    public void PushClip(RectF rect)
    {
        var top = clipDepth > 0 ? clipStack[Math.Min(clipDepth, clipStack.Length) - 1] : Canvas;
        var inner = top.Intersect(rect);
        if (clipDepth < clipStack.Length) clipStack[clipDepth] = inner;
        clipDepth++;
        stats.Clips++;
        ApplyScissor(inner);
    }

    public void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        ApplyScissor(clipDepth > 0 ? clipStack[Math.Min(clipDepth, clipStack.Length) - 1] : Canvas);
    }

    private void ApplyScissor(RectF canvasRect)
    {
        clip = canvasRect.Intersect(Canvas);
        var (x, y, w, h) = letterbox.ScissorPixels(canvasRect);
        Rl.BeginScissorMode(x, y, w, h);
    }
}
