/*
 * Lists the item chains the art generator can draw and holds the colours they share. Each entry of
 * All joins a chain's name and a number to the method that paints one level of it on a Painter.
 * For Closet, Gem and Crate, among others, that number equals the highest level their switch has a
 * case for, so a new level needs both changed.
 */
using SkiaSharp;
using static CopperKettle.Tools.ItemArtGen.Painter;

namespace CopperKettle.Tools.ItemArtGen;

/// <summary>The chains in the order of the item table; one accent colour each over the shared palette.</summary>
internal static partial class Chains
{
    // Shared palette
    public static readonly SKColor Copper = Hex(0xB87333);
    public static readonly SKColor Cream = Hex(0xF6EBD9);
    public static readonly SKColor Teal = Hex(0x1F5E5B);
    public static readonly SKColor Wood = Hex(0x8B5A2B);
    public static readonly SKColor LightWood = Hex(0xC89B62);
    public static readonly SKColor Steel = Hex(0xB9C6CE);
    public static readonly SKColor White = Hex(0xFFFDF7);
    public static readonly SKColor Gold = Hex(0xF2C14E);
    public static readonly SKColor Leaf = Hex(0x6FAF5B);

    public static readonly IReadOnlyList<Chain> All = new Chain[]
    {
        new("cleaning", 8, Cleaning),
        new("tool", 7, Tool),
        new("tableware", 6, Tableware),
        new("drink", 5, Drink),
        new("bakery", 7, Bakery),
        new("vegetable", 5, Vegetable),
        new("decor", 7, Decor),
        new("closet", 5, Closet),
        new("pantry", 3, Pantry),
        new("oven", 3, Oven),
        new("delivery", 2, Delivery),
        new("star", 5, ExpStar),
        new("coin", 5, Coin),
        new("gem", 4, Gem),
        new("energy", 4, Energy),
        new("crate", 3, Crate),
        new("chest", 3, Chest),
    };

    private static void Steam(Painter p, float x, float y, int puffs)
    {
        for (var i = 0; i < puffs; i++)
        {
            // Centres the row on x with steps of 26: three puffs stand at -26, 0 and 26, two at
            // -13 and 13. Dividing by 2f keeps the half step that integer division would drop.
            var sx = x + (i - (puffs - 1) / 2f) * 26;
            var path = new SKPath();
            path.MoveTo(sx, y);
            path.CubicTo(sx - 12, y - 14, sx + 12, y - 24, sx, y - 38);
            p.Curve(path, 6, White.WithAlpha(220));
        }
    }
}

