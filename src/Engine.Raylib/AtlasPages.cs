using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The pixels of an atlas's pages, made on the CPU (any thread, no window needed): each file decoded,
/// scaled to the atlas's size, put in its cell with its edge pixels repeated into the margin, a font's
/// grey atlas copied into the first page's corner.
/// </summary>
public sealed class AtlasPages : IDisposable
{
    private AtlasPages(AtlasLayout layout, Image[] pages, bool[] found)
    {
        Layout = layout;
        Images = pages;
        Found = found;
    }

    public AtlasLayout Layout { get; }
    /// <summary>RGBA pictures, one a page; freed by <see cref="Dispose"/>.</summary>
    public Image[] Images { get; private set; }
    /// <summary>For each file, whether it was read.</summary>
    public bool[] Found { get; }

    /// <summary>The size a picture of <paramref name="width"/>×<paramref name="height"/> is stored at, at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) Scaled(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));

    /// <param name="files">Each picture's file, its size in the file and the scale it is stored at.</param>
    /// <param name="font">A grey-and-alpha font atlas for the first page's top-left corner, or null.</param>
    public static AtlasPages Build(IReadOnlyList<(string Path, int Width, int Height, float Scale)> files, Image? font, int decoders = 4)
    {
        var sizes = files.Select(f => Scaled(f.Width, f.Height, f.Scale)).ToList();
        var layout = AtlasLayout.Pack(sizes, font is { } f ? (f.Width, f.Height) : (0, 0));
        var pictures = new Image[files.Count];
        var found = new bool[files.Count];
        Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, decoders) }, i =>
        {
            var at = layout.Places[i].Picture;
            found[i] = Decode(files[i].Path, (at.Width, at.Height), out pictures[i]);
        });
        var pages = new Image[layout.Pages.Count];
        for (var p = 0; p < pages.Length; p++) pages[p] = Rl.GenImageColor(layout.Pages[p].Width, layout.Pages[p].Height, Color.Blank);
        if (font is { } grey) CopyGrey(grey, pages[0]);
        for (var i = 0; i < files.Count; i++)
        {
            if (!found[i]) continue;
            var place = layout.Places[i];
            CopyClamped(pictures[i], pages[place.Page], place.Cell, place.Picture);
            Rl.UnloadImage(pictures[i]);
        }
        return new AtlasPages(layout, pages, found);
    }

    private static unsafe bool Decode(string path, (int Width, int Height) size, out Image picture)
    {
        picture = Rl.LoadImage(path);
        if (picture.Data == null) return false;
        if (picture.Format == PixelFormat.UncompressedR8G8B8) RaylibTexture.AddOpaqueAlpha(ref picture);
        else if (picture.Format != PixelFormat.UncompressedR8G8B8A8) Rl.ImageFormat(ref picture, PixelFormat.UncompressedR8G8B8A8);
        if (picture.Width != size.Width || picture.Height != size.Height) Rl.ImageResize(ref picture, size.Width, size.Height);
        return picture.Data != null && picture.Format == PixelFormat.UncompressedR8G8B8A8;
    }

    /// <summary>Fills the cell from the picture, every pixel outside the picture's area taking the nearest edge pixel.</summary>
    public static unsafe void CopyClamped(Image picture, Image page, AtlasLayout.Area cell, AtlasLayout.Area at)
    {
        var from = (uint*)picture.Data;
        var to = (uint*)page.Data;
        for (var y = cell.Y; y < cell.Bottom; y++)
        {
            var sy = Math.Clamp(y - at.Y, 0, picture.Height - 1);
            var row = from + (long)sy * picture.Width;
            var target = to + (long)y * page.Width;
            for (var x = cell.X; x < cell.Right; x++)
                target[x] = row[Math.Clamp(x - at.X, 0, picture.Width - 1)];
        }
    }

    /// <summary>A grey-and-alpha atlas (raylib's font atlases) into the page's top-left corner, as RGBA.</summary>
    private static unsafe void CopyGrey(Image grey, Image page)
    {
        if (grey.Format != PixelFormat.UncompressedGrayAlpha || grey.Data == null) return;
        var from = (byte*)grey.Data;
        var to = (byte*)page.Data;
        var w = Math.Min(grey.Width, page.Width);
        var h = Math.Min(grey.Height, page.Height);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var s = ((long)y * grey.Width + x) * 2;
                var d = ((long)y * page.Width + x) * 4;
                to[d] = to[d + 1] = to[d + 2] = from[s];
                to[d + 3] = from[s + 1];
            }
    }

    public void Dispose()
    {
        foreach (var image in Images) Rl.UnloadImage(image);
        Images = Array.Empty<Image>();
    }
}
