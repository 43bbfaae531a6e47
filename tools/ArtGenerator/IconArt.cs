using SkiaSharp;
using static CopperKettle.Tools.ArtGenerator.Palette;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>
/// The game's icon: the copper kettle, steaming, on a teal tile. Drawn afresh at every size the three
/// systems ask for, so the small ones are sharp rather than shrunk.
/// </summary>
internal static class IconArt
{
    /// <summary>The sizes the Windows icon, the macOS icon set and the Linux icon theme take.</summary>
    public static readonly int[] Sizes = { 16, 24, 32, 48, 64, 128, 256, 512, 1024 };

    /// <summary>The size the window shows in its title bar and task bar.</summary>
    public const int WindowSize = 64;

    public static SKBitmap Picture(int size)
    {
        var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var c = new SKCanvas(bitmap);
        c.Clear(SKColors.Transparent);
        // Drawn on a 1024 grid; the tile leaves a margin as the systems' own icons do.
        c.Scale(size / 1024f);
        var tile = new SKRect(72, 72, 952, 952);
        using (var fill = Draw.Gradient(new SKPoint(0, 72), new SKPoint(0, 952), TealLight, TealDark))
            c.DrawRoundRect(tile, 200, 200, fill);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(512, 560), 400, new[] { Gold.WithAlpha(140), SKColors.Transparent }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(tile, 200, 200, glow);
        // Small sizes get a thicker rim, or it vanishes.
        using (var rim = Draw.Stroke(CopperDark, size <= 32 ? 44 : 24))
            c.DrawRoundRect(tile, 200, 200, rim);
        using (var shadow = Draw.Fill(Outline.WithAlpha(90)))
            c.DrawOval(new SKRect(200, 830, 740, 880), shadow);
        RestaurantArt.Kettle(c, 460, 600, 2.0f, Copper);
        if (size >= 48)
        {
            using var steam = Draw.Fill(Cream.WithAlpha(215));
            // Steam from the spout.
            c.DrawCircle(885, 395, 40, steam);
            c.DrawCircle(845, 320, 32, steam);
            c.DrawCircle(880, 255, 24, steam);
            UiArt.Sparkle(c, 215, 230, 58);
        }
        return bitmap;
    }
}
