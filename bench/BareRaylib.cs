/*
 * Runs raylib on its own as a child process, giving the figures that the game's are set beside.
 * FirstFrame reports the moment its first frame was presented, while Loop times many steady frames
 * whose sprites, labels, glyphs and area arrive as arguments, taken by the sections from what the
 * game drew. Both print a line starting with "bench " in key=value form, which BenchLine.Read
 * parses, so the key names must match on both sides. Log level and window flags are set before
 * InitWindow; textures and the font need the open window and are released before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Bench;

/// <summary>The bare side of each pair: raylib alone, in the same window size, with nothing of the game.</summary>
public static unsafe class BareRaylib
{
    private const int Width = 540;
    private const int Height = 960;
    private const float CanvasWidth = 1080;
    private const float CanvasHeight = 1920;

    /// <summary>
    /// Opens a window, presents one frame, prints when, and closes; with --seconds S it goes on
    /// presenting cleared frames (vsync on) until S seconds have passed since it started, then closes.
    /// </summary>
    public static int FirstFrame(string[] args)
    {
        var seconds = 0.0;
        // Arguments are read as name and value pairs, so unknown names are skipped with their
        // value and a lone last argument is ignored.
        for (var i = 0; i + 1 < args.Length; i += 2)
            if (args[i] == "--seconds") seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(Width, Height, "bare");
        Rl.BeginDrawing();
        Rl.ClearBackground(Color.DarkGray);
        Rl.EndDrawing();
        // A tick is 100 ns, so dividing by 10 gives microseconds. UTC wall time lets another
        // process compare it with the moment it started this one.
        var micros = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.WriteLine($"bench first-frame-unix-us={micros.ToString(CultureInfo.InvariantCulture)}");
        Console.Out.Flush();
        // The clock started before the window opened, so opening counts towards the time; at the
        // default of 0 seconds the body never runs.
        while (clock.Elapsed.TotalSeconds < seconds && !Rl.WindowShouldClose())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Color.DarkGray);
            Rl.EndDrawing();
        }
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>Draws the given number of sprites and labels each frame with vsync off and prints the frame times.</summary>
    public static int Loop(string[] args)
    {
        int frames = 1000, sprites = 63, labels = 63, glyphs = 63 * 8;
        double area = 0;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            switch (args[i])
            {
                case "--frames": frames = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--sprites": sprites = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--labels": labels = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--glyphs": glyphs = int.Parse(v, CultureInfo.InvariantCulture); break;
                case "--area": area = double.Parse(v, CultureInfo.InvariantCulture); break;
            }
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Width, Height, "bare loop");
        var image = Rl.GenImageChecked(256, 256, 32, 32, Color.Orange, Color.Beige);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        Rl.GenTextureMipmaps(ref texture);
        // Trilinear filtering blends between mipmap levels, so they are generated first.
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "Quicksand-Bold.ttf");
        var font = Rl.LoadFontEx(fontPath, 72, null!, 0);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        // Text is encoded once, as a bare program would keep it.
        var perLabel = labels > 0 ? Math.Max(1, glyphs / labels) : 0;
        var texts = new IntPtr[labels];
        // These are unmanaged, null-terminated strings, so drawing passes a pointer without
        // converting text each frame; they are freed after the loop.
        for (var i = 0; i < labels; i++) texts[i] = Marshal.StringToCoTaskMemUTF8(new string((char)('A' + i % 26), perLabel));
        // Equal squares share the area: 640000 over 100 sprites gives a side of 80.
        var side = sprites > 0 && area > 0 ? (float)Math.Sqrt(area / sprites) : 120f;

        // The zoom of 0.5 fits the 1080 by 1920 canvas into the window.
        var camera = new Camera2D(Vector2.Zero, Vector2.Zero, 0, Width / CanvasWidth);
        var times = new double[frames];
        var warmUp = Stopwatch.StartNew();
        // Below zero means warming up; from zero on it counts the recorded frames.
        var measured = -1;
        long last = 0, allocatedAtStart = 0;
        while (measured < frames && !Rl.WindowShouldClose())
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(new Color(14, 46, 50, 255));
            Rl.BeginScissorMode(0, 0, Width, Height);
            Rl.BeginMode2D(camera);
            for (var i = 0; i < sprites; i++)
            {
                // The remainder keeps the whole sprite on the canvas: with side 120, sprite 26
                // lands at 962 % 960 = 2.
                var x = i * 37 % (CanvasWidth - side);
                var y = i * 53 % (CanvasHeight - side);
                Rl.DrawTexturePro(texture, new Rectangle(0, 0, 256, 256), new Rectangle(x, y, side, side), Vector2.Zero, 0, Color.White);
            }
            for (var i = 0; i < labels; i++)
                Rl.DrawTextEx(font, (sbyte*)texts[i], new Vector2(20 + i * 13 % 600, 40 + i * 29 % 1800), 40, 0, Color.White);
            Rl.EndMode2D();
            Rl.EndScissorMode();
            Rl.EndDrawing();

            var now = Stopwatch.GetTimestamp();
            if (measured < 0)
            {
                // While warming up nothing is kept. The frame that ends the warm-up only sets the
                // starting time and byte count, so the first recorded interval is a full frame.
                if (warmUp.Elapsed.TotalSeconds < 1) continue;
                measured = 0;
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            else times[measured++] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        // Closing the window early leaves unused slots at the end, which must stay out of the
        // sort.
        Array.Sort(times, 0, measured);
        string F(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);
        // Nearest rank in the sorted times: p50 of 1000 frames is index 499.
        double P(double p) => times[Math.Clamp((int)Math.Ceiling(p * measured) - 1, 0, measured - 1)];
        Console.WriteLine($"bench frames={measured} p50-ms={F(P(0.5))} p99-ms={F(P(0.99))} max-ms={F(times[measured - 1])} alloc-bytes-per-frame={F(allocated / (double)Math.Max(1, measured))}");
        foreach (var t in texts) Marshal.FreeCoTaskMem(t);
        Rl.UnloadFont(font);
        Rl.UnloadTexture(texture);
        Rl.CloseWindow();
        return 0;
    }
}
