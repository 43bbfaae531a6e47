using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Bench;

/// <summary>
/// The bare side of each pair: raylib alone, in the window the game opened, drawing what the game's frame drew
/// the way the game draws it, with nothing of the game's own work.
/// </summary>
public static unsafe class BareRaylib
{
    /// <summary>Only when the game's figures name no window (they always do).</summary>
    private static readonly Vector2 FallbackWindow = new(540, 960);

    /// <summary>
    /// Opens a window, presents one frame, prints when, and closes; with --seconds S it goes on
    /// presenting cleared frames (vsync on) until S seconds have passed since it started, then closes.
    /// </summary>
    public static int FirstFrame(string[] args)
    {
        var seconds = 0.0;
        var window = FallbackWindow;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--seconds") seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            if (args[i] == "--window") window = ParseSize(args[i + 1]);
        }
        var clock = Stopwatch.StartNew();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow((int)window.X, (int)window.Y, "bare");
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.DarkGray);
        Rl.EndDrawing();
        var micros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.WriteLine($"bench first-frame-unix-us={micros.ToString(CultureInfo.InvariantCulture)}");
        Console.Out.Flush();
        while (clock.Elapsed.TotalSeconds < seconds && !Rl.WindowShouldClose())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.DarkGray);
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>"WxH" as the game prints its window and canvas.</summary>
    public static Vector2 ParseSize(string text)
    {
        var x = text.IndexOf('x');
        if (x <= 0 || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w <= 0 || h <= 0)
            throw new FormatException($"not a size WxH: {text}");
        return new Vector2(w, h);
    }

    /// <summary>Glyphs spread over labels as evenly as whole numbers allow, so the total is the game's.</summary>
    public static int[] GlyphsPerLabel(int labels, int glyphs)
    {
        var each = new int[Math.Max(0, labels)];
        for (var i = 0; i < each.Length; i++) each[i] = glyphs / labels + (i < glyphs % labels ? 1 : 0);
        return each;
    }

    /// <summary>
    /// The size of each of <paramref name="count"/> equal rectangles covering <paramref name="area"/> together,
    /// shaped like the canvas so that one of them can cover it whole.
    /// </summary>
    public static Vector2 PieceSize(int count, double area, Vector2 canvas)
    {
        if (count <= 0 || area <= 0) return Vector2.Zero;
        var each = Math.Min(area / count, canvas.X * canvas.Y);
        var w = (float)Math.Sqrt(each * canvas.X / canvas.Y);
        return new Vector2(w, w * canvas.Y / canvas.X);
    }

    /// <summary>Draws what one game frame drew, every frame, with vsync off, and prints the frame times.</summary>
    public static int Loop(string[] args)
    {
        int frames = 1000, sprites = 0, shapes = 0, labels = 0, glyphs = 0;
        double spriteArea = 0, shapeArea = 0;
        Vector2 window = FallbackWindow, canvas = new(1080, 1920);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--sprites": sprites = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--shapes": shapes = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--labels": labels = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--glyphs": glyphs = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--sprite-area": spriteArea = double.Parse(v, CultureInfo.InvariantCulture); break;
                case "--shape-area": shapeArea = double.Parse(v, CultureInfo.InvariantCulture); break;
                case "--window": window = ParseSize(v); break;
                case "--canvas": canvas = ParseSize(v); break;
            }
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow((int)window.X, (int)window.Y, "bare loop");
        // Sprites as the game's pictures: mipmapped, trilinear.
        var image = Rl.GenImageChecked(256, 256, 32, 32, Color.Orange, Color.Beige);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "Quicksand-Bold.ttf");
        var font = Rl.LoadFontEx(fontPath, 72, null!, 0);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Shapes as the game's: one white texel of the font's atlas (raylib leaves a white square in its corner), bilinear.
        Rl.SetShapesTexture(font.Texture, new Rectangle(font.Texture.Width - 2, font.Texture.Height - 2, 1, 1));

        // Text is encoded once, as a bare program would keep it.
        var perLabel = GlyphsPerLabel(labels, glyphs);
        var texts = new IntPtr[labels];
        for (var i = 0; i < labels; i++) texts[i] = Marshal.StringToCoTaskMemUTF8(new string((char)('A' + i % 26), perLabel[i]));
        var spriteSize = PieceSize(sprites, spriteArea, canvas);
        var shapeSize = PieceSize(shapes, shapeArea, canvas);

        var box = Letterbox.Fit(window, canvas);
        var camera = new Camera2D(box.Offset, Vector2.Zero, 0, box.Scale);
        var canvasArea = box.CanvasArea;
        var (sx, sy, sw, sh) = box.ScissorPixels(new CopperKettle.Engine.Mathf.RectF(0, 0, canvas.X, canvas.Y));
        var times = new double[frames];
        var warmUp = Stopwatch.StartNew();
        var measured = -1;
        long last = 0, allocatedAtStart = 0;
        while (measured < frames && !Rl.WindowShouldClose())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(WindowHost.LetterboxColor);
            Rl.DrawRectangleRec(new Rectangle(canvasArea.X, canvasArea.Y, canvasArea.Width, canvasArea.Height), WindowHost.CanvasColor);
            Rl.BeginScissorMode(sx, sy, sw, sh);
            Rl.BeginMode2D(camera);
            for (var i = 0; i < shapes; i++)
                Rl.DrawRectangleRec(Place(i, shapeSize, canvas), new Color(120, 90, 60, 255));
            for (var i = 0; i < sprites; i++)
                Rl.DrawTexturePro(texture, new Rectangle(0, 0, 256, 256), Place(i, spriteSize, canvas), Vector2.Zero, 0, Color.White);
            for (var i = 0; i < labels; i++)
                Rl.DrawTextEx(font, (sbyte*)texts[i], new Vector2(20 + i * 13 % 600, 40 + i * 29 % Math.Max(1, canvas.Y - 100)), 40, 0, Color.White);
            Rl.EndMode2D();
            Rl.EndScissorMode();
            Rl.EndDrawing();

            var now = Stopwatch.GetTimestamp();
            if (measured < 0)
            {
                if (warmUp.Elapsed.TotalSeconds < 1) continue;
                measured = 0;
                allocatedAtStart = GC.GetTotalAllocatedBytes(precise: true);
            }
            else times[measured++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedAtStart;
        Array.Sort(times, 0, measured);
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        double P(double p) => times[Math.Clamp((int)Math.Ceiling(p * measured) - 1, 0, measured - 1)];
        Console.WriteLine($"bench frames={measured} p50-ms={F(P(0.5))} p99-ms={F(P(0.99))} max-ms={F(times[measured - 1])} alloc-bytes-per-frame={F(allocated / (double)Math.Max(1, measured))}");
        foreach (var t in texts) Marshal.FreeCoTaskMem(t);
        Rl.UnloadFont(font);
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>Spreads the pieces over the canvas, each wholly inside it, so none is clipped away.</summary>
    private static Rectangle Place(int i, Vector2 size, Vector2 canvas) =>
        new(i * 37 % Math.Max(1, canvas.X - size.X), i * 53 % Math.Max(1, canvas.Y - size.Y), size.X, size.Y);
}
