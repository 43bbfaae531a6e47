using Raylib_cs;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// A picture that lives in a page of a <see cref="PictureAtlas"/> rather than in a texture of its own.
/// It is drawn in its file's pixels, as any picture; the atlas stores it at the size it is drawn.
/// </summary>
public sealed class PackedPicture
{
    internal PackedPicture(PictureAtlas atlas, string path, int width, int height)
    {
        Atlas = atlas;
        Path = path;
        Width = width;
        Height = height;
    }

    internal PictureAtlas Atlas { get; }
    public string Path { get; }
    /// <summary>The file's size: sources are given in these pixels.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>The page it is on now; id 0 until the atlas has been built (or when the file could not be read).</summary>
    public Texture2D Page { get; private set; }

    /// <summary>Where the picture lies on its page, in page pixels.</summary>
    public Rectangle Area { get; private set; }

    /// <summary>The largest it was drawn, in window pixels per file pixel; 0 while never drawn.</summary>
    internal float Wanted { get; set; }

    /// <summary>Its file could not be read: it is left off the pages and never asked for again.</summary>
    internal bool Unreadable { get; set; }

    /// <summary>Page pixels per file pixel as it is stored now; 0 while on no page.</summary>
    internal float Stored { get; private set; }

    internal void PlaceOn(Texture2D page, Rectangle area, float scale)
    {
        Page = page;
        Area = area;
        Stored = page.Id == 0 ? 0 : scale;
    }

    /// <summary>A region of the file's pixels as page pixels.</summary>
    public Rectangle OnPage(Rectangle source)
    {
        var sx = Area.Width / Width;
        var sy = Area.Height / Height;
        return new Rectangle(Area.X + source.X * sx, Area.Y + source.Y * sy, source.Width * sx, source.Height * sy);
    }
}
