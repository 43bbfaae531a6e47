using CopperKettle.Engine.Resources;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.Scene;
using CopperKettle.Tools.ArtGenerator;
using SkiaSharp;
using Xunit;

namespace CopperKettle.Game.Tests.Restaurant;

/// <summary>The restaurant's pictures: made by the art tool to the byte, and every renovation a change a player sees.</summary>
public class RestaurantArtTests
{
    private static readonly string Content = ContentResources.FindContentRoot();
    /// <summary>Picture pixels per world unit.</summary>
    private const float PixelsPerUnit = 0.5f;
    /// <summary>A pixel has changed when its colour moved this far in L*a*b* (ΔE): plainly another colour, not a shade of it.</summary>
    private const float ClearChange = 20f;
    /// <summary>Changed pixels a level needs at least: 8,000 square world units, a patch of 90 × 90, some 32 screen pixels across in a 1366 × 768 window.</summary>
    private const int LeastChangedPixels = 2000;

    [Fact]
    public void The_art_tool_draws_exactly_the_shipped_pictures()
    {
        var differing = new List<string>();
        foreach (var (path, draw) in ArtFiles.All())
        {
            using var bitmap = draw();
            var file = Path.Combine(Content, "Art", path + ".png");
            if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(ArtFiles.Encode(bitmap))) differing.Add(path);
        }
        Assert.True(differing.Count == 0, "differ from what tools/ArtGenerator draws now (run it again): " + string.Join(", ", differing));
    }

    [Fact]
    public void Every_raised_level_of_every_object_changes_a_patch_a_player_sees_by_more_than_a_shade()
    {
        var rows = RestaurantSceneTable.Read(File.ReadAllText(Path.Combine(Content, "Data", "Improvables.csv")),
            File.ReadAllText(Path.Combine(Content, "Data", "ImprovementPieces.csv")));
        using var backdrop = Load(RestaurantView.BackdropSprite);
        var weak = new List<string>();
        foreach (var row in rows)
        {
            using var before = Look(row, 0, backdrop);
            var previous = before.Copy();
            for (var level = 1; level <= row.TopLevel; level++)
            {
                var now = Look(row, level, backdrop);
                var changed = Changed(previous, now);
                if (changed < LeastChangedPixels) weak.Add($"{row.Id} {level - 1}→{level}: {changed} pixels");
                previous.Dispose();
                previous = now;
            }
            previous.Dispose();
        }
        Assert.True(weak.Count == 0, "levels that change too little to see: " + string.Join("; ", weak));
    }

    private static SKBitmap Load(string sprite) => SKBitmap.Decode(Path.Combine(Content, sprite + ".png"));

    /// <summary>The object at a level as it shows in the scene: the backdrop behind it and the pieces its rules show, in table order.</summary>
    private static SKBitmap Look(ImprovableRow row, int level, SKBitmap backdrop)
    {
        var scene = RestaurantView.Size;
        var area = SKRect.Create((row.Center.X - row.Size.X / 2 + scene.X / 2) * PixelsPerUnit, (row.Center.Y - row.Size.Y / 2 + scene.Y / 2) * PixelsPerUnit,
            row.Size.X * PixelsPerUnit, row.Size.Y * PixelsPerUnit);
        var look = new SKBitmap((int)area.Width, (int)area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(look);
        canvas.DrawBitmap(backdrop, area, SKRect.Create(0, 0, area.Width, area.Height));
        foreach (var piece in row.Pieces)
        {
            var rule = new Improvement { activationType = piece.Rule, level = piece.Level, levelRange = new LevelRange { minLevel = piece.Level, maxLevel = piece.MaxLevel } };
            if (!Improvement.Holds(rule, level)) continue;
            using var picture = Load("Art/" + piece.Sprite);
            var centre = (row.Size / 2 + piece.Offset) * PixelsPerUnit;
            var size = piece.Size * PixelsPerUnit;
            canvas.DrawBitmap(picture, SKRect.Create(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y));
        }
        return look;
    }

    private static int Changed(SKBitmap a, SKBitmap b)
    {
        var count = 0;
        var pa = a.Pixels;
        var pb = b.Pixels;
        for (var i = 0; i < pa.Length; i++)
            if (pa[i] != pb[i] && Distance(Lab(pa[i]), Lab(pb[i])) > ClearChange) count++;
        return count;
    }

    private static float Distance((float L, float A, float B) x, (float L, float A, float B) y) =>
        MathF.Sqrt((x.L - y.L) * (x.L - y.L) + (x.A - y.A) * (x.A - y.A) + (x.B - y.B) * (x.B - y.B));

    /// <summary>CIE L*a*b* of an sRGB colour (D65 white), where equal distances look about equally different.</summary>
    private static (float L, float A, float B) Lab(SKColor c)
    {
        static float Linear(byte v)
        {
            var u = v / 255f;
            return u <= 0.04045f ? u / 12.92f : MathF.Pow((u + 0.055f) / 1.055f, 2.4f);
        }
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        float r = Linear(c.Red), g = Linear(c.Green), b = Linear(c.Blue);
        var x = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
        var y = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
        var z = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
        return (116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }
}
