using System.Numerics;
using CopperKettle.Bench;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Raylib;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>How the bench counts what the game drew and how its bare loop draws as much.</summary>
public class BenchMatchingTests
{
    private static readonly RectF Canvas = new(0, 0, 1080, 1920);

    public static TheoryData<string, float> CoveredCases() => new()
    {
        // A background twice the canvas counts as the canvas.
        { "oversized background", CoveredArea.OfRect(new RectF(-540, -960, 2160, 3840), Canvas) },
        // A flipped sprite half outside the left edge: half its area.
        { "flipped, half outside", CoveredArea.OfRect(new RectF(100, 0, -200, 100), Canvas) },
        // A border inside a rectangle reaching past the canvas's right edge: only its strips on the canvas.
        { "outline past the edge", CoveredArea.OfOutline(new RectF(1000, 0, 160, 100), 10, Canvas) },
        { "circle at a corner", CoveredArea.Within(MathF.PI * 100 * 100, CoveredArea.Square(Vector2.Zero, 100), Canvas) },
        { "upright turned a full turn", CoveredArea.OfTurnedRect(new RectF(-50, 0, 100, 100), Vector2.Zero, 360, Canvas) },
        { "turned a quarter about its corner, out of the canvas", CoveredArea.OfTurnedRect(new RectF(0, 0, 100, 100), Vector2.Zero, 90, Canvas) },
        { "inside a clip", CoveredArea.OfRect(new RectF(0, 0, 500, 500), new RectF(100, 100, 50, 20)) },
        { "outside the clip", CoveredArea.OfRect(new RectF(0, 0, 50, 50), new RectF(100, 100, 50, 20)) },
    };

    private static readonly Dictionary<string, float> Expected = new()
    {
        ["oversized background"] = 1080 * 1920,
        ["flipped, half outside"] = 100 * 100,
        // Top and bottom strips 80 wide, the left strip 80 high; the right one lies off the canvas.
        ["outline past the edge"] = 80 * 10 * 2 + 10 * 80,
        ["circle at a corner"] = MathF.PI * 100 * 100 / 4,
        ["upright turned a full turn"] = 50 * 100,
        ["turned a quarter about its corner, out of the canvas"] = 0,
        ["inside a clip"] = 50 * 20,
        ["outside the clip"] = 0,
    };

    [Theory]
    [MemberData(nameof(CoveredCases))]
    public void The_covered_area_is_what_lies_inside_the_clip(string what, float area) => Assert.Equal(Expected[what], area, 0.5f);

    [Theory]
    [InlineData(63, 500)]
    [InlineData(7, 6)]
    [InlineData(3, 0)]
    [InlineData(1, 41)]
    public void Glyphs_spread_over_labels_add_up_to_the_games(int labels, int glyphs)
    {
        var each = BareRaylib.GlyphsPerLabel(labels, glyphs);
        Assert.Equal(labels, each.Length);
        Assert.Equal(glyphs, each.Sum());
        Assert.True(each.Max() - each.Min() <= 1, "as even as whole numbers allow");
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    public void Pieces_cover_the_area_asked_and_one_can_cover_the_canvas(float width, float height)
    {
        var canvas = new Vector2(width, height);
        var piece = BareRaylib.PieceSize(10, 400_000, canvas);
        Assert.Equal(40_000, piece.X * piece.Y, 1f);
        Assert.Equal(canvas, BareRaylib.PieceSize(1, width * height, canvas));
        // More than a canvas each is drawn as the canvas: the bare never draws what no one could see.
        Assert.Equal(canvas, BareRaylib.PieceSize(2, 3 * width * height, canvas));
        Assert.Equal(Vector2.Zero, BareRaylib.PieceSize(0, 1000, canvas));
    }

    [Theory]
    [InlineData("1920x1080", 1920, 1080)]
    [InlineData("518x921", 518, 921)]
    public void Sizes_read_as_the_game_prints_them(string text, float width, float height) =>
        Assert.Equal(new Vector2(width, height), BareRaylib.ParseSize(text));

    [Theory]
    [InlineData("1920")]
    [InlineData("x1080")]
    [InlineData("0x10")]
    [InlineData("-5x10")]
    public void Sizes_that_are_not_sizes_are_refused(string text) => Assert.Throws<FormatException>(() => BareRaylib.ParseSize(text));
}
