using CopperKettle.Engine.Raylib;
using Raylib_cs;
using Xunit;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Desktop.Tests;

/// <summary>The shared picture pages, made on the CPU as the window's worker makes them: where each picture goes and what its cell holds.</summary>
public sealed class PictureAtlasTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ck-atlas-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<int, int, int, int, int> Layouts => new()
    {
        // count, width, height of each picture; the reserved corner
        { 82, 80, 80, 1024, 1024 },
        { 82, 256, 256, 1024, 1024 },
        { 82, 96, 96, 2048, 64 },
        { 40, 120, 40, 0, 0 },
        { 3, 2040, 2040, 512, 512 },
        { 1, 1, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Cells_lie_on_the_grid_inside_their_page_apart_from_each_other_and_the_corner(int count, int width, int height, int reservedWidth, int reservedHeight)
    {
        // Mixed sizes too: every second one half as tall.
        var sizes = Enumerable.Range(0, count).Select(i => (width, i % 2 == 0 ? height : Math.Max(1, height / 2))).ToList();
        var layout = AtlasLayout.Pack(sizes, (reservedWidth, reservedHeight));
        var corner = new AtlasLayout.Area(0, 0, reservedWidth, reservedHeight);
        Assert.Equal(count, layout.Places.Count);
        for (var i = 0; i < count; i++)
        {
            var (page, cell, picture) = layout.Places[i];
            var (pageWidth, pageHeight) = layout.Pages[page];
            Assert.InRange(pageWidth, 1, AtlasLayout.MaxPageSize);
            Assert.InRange(pageHeight, 1, AtlasLayout.MaxPageSize);
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.Right <= pageWidth && cell.Bottom <= pageHeight, $"cell {i} {cell} outside its page {pageWidth}x{pageHeight}");
            Assert.Equal(0, cell.X % AtlasLayout.Grid + cell.Y % AtlasLayout.Grid + cell.Width % AtlasLayout.Grid + cell.Height % AtlasLayout.Grid);
            // A picture too large for a page is stored smaller.
            var largest = AtlasLayout.MaxPageSize - 2 * layout.Margin;
            Assert.Equal((Math.Min(sizes[i].Item1, largest), Math.Min(sizes[i].Item2, largest)), (picture.Width, picture.Height));
            Assert.True(picture.X - cell.X >= layout.Margin && picture.Y - cell.Y >= layout.Margin
                && cell.Right - picture.Right >= layout.Margin && cell.Bottom - picture.Bottom >= layout.Margin, $"picture {i} without its margin");
            if (page == 0) Assert.False(cell.Overlaps(corner), $"cell {i} {cell} over the reserved corner");
            for (var j = 0; j < i; j++)
                Assert.False(layout.Places[j].Page == page && layout.Places[j].Cell.Overlaps(cell), $"cells {j} and {i} overlap");
        }
        // The corner is on the first page, even when no picture is beside it.
        Assert.True(layout.Pages[0].Width >= Math.Min(reservedWidth, AtlasLayout.MaxPageSize) && layout.Pages[0].Height >= Math.Min(reservedHeight, AtlasLayout.MaxPageSize));
    }

    [Theory]
    [InlineData(0.01f, 1f / 16)]
    [InlineData(0.24f, 5f / 16)]
    [InlineData(0.25f, 5f / 16)]
    [InlineData(0.3f, 6f / 16)]
    [InlineData(0.9f, 1f)]
    [InlineData(3f, 1f)]
    public void Pages_are_made_a_step_above_the_largest_draw_and_never_above_the_files(float wanted, float scale) =>
        Assert.Equal(scale, PictureAtlas.ScaleFor(wanted));

    [Fact]
    public void A_cell_holds_its_picture_scaled_with_its_edge_pixels_around_it_and_the_font_in_the_corner()
    {
        // Left half red, right half blue, opaque: its margin must repeat the edge colours, as a clamped texture would.
        var picture = Rl.GenImageColor(64, 32, Color.Red);
        Rl.ImageDrawRectangle(ref picture, 32, 0, 32, 32, Color.Blue);
        var file = Path.Combine(folder, "halves.png");
        Assert.True(Rl.ExportImage(picture, file));
        Rl.UnloadImage(picture);
        var font = Rl.GenImageColor(40, 24, new Color(255, 255, 255, 128));
        Rl.ImageFormat(ref font, PixelFormat.UncompressedGrayAlpha);

        using var pages = AtlasPages.Build(new[] { (file, 64, 32, 0.5f), (Path.Combine(folder, "missing.png"), 64, 32, 0.5f) }, font);
        Rl.UnloadImage(font);

        Assert.Equal(new[] { true, false }, pages.Found);
        var page = pages.Images[pages.Layout.Places[0].Page];
        Color At(int x, int y) => Rl.GetImageColor(page, x, y);
        var (_, cell, at) = pages.Layout.Places[0];
        Assert.Equal((32, 16), (at.Width, at.Height));
        Assert.True(cell.X >= 48 || cell.Y >= 32, "the picture is beside or below the font's corner");
        Assert.Equal(Color.Red, At(at.X + 2, at.Y + 8));
        Assert.Equal(Color.Blue, At(at.Right - 3, at.Y + 8));
        // The margin: the nearest edge pixel, in every direction.
        Assert.Equal(Color.Red, At(cell.X, cell.Y));
        Assert.Equal(Color.Blue, At(cell.Right - 1, cell.Bottom - 1));
        Assert.Equal(Color.Red, At(at.X + 2, cell.Bottom - 1));
        // The font's grey atlas at the top left, white with its alpha; outside every cell nothing.
        Assert.Equal(new Color(255, 255, 255, 128), At(1, 1));
        Assert.Equal(new Color(255, 255, 255, 128), At(38, 22));
        var missing = pages.Layout.Places[1];
        Assert.Equal(0, At(missing.Picture.X + 1, missing.Picture.Y + 1).A);
    }
}
