namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Where each picture of an atlas sits: shelves of cells on pages of at most <see cref="MaxPageSize"/>
/// pixels a side. A cell holds the picture at the atlas's scale with a margin of its own edge pixels
/// around it (so filtering at its border reads the picture, as a clamped texture would), and every cell
/// starts and ends on a <see cref="Grid"/>-pixel line (were the pages given mipmaps, each cell's would
/// keep to it until a few pixels small). The first page keeps its top-left corner for a font's atlas.
/// </summary>
public sealed class AtlasLayout
{
    public const int MaxPageSize = 2048;
    public const int Grid = 16;

    /// <summary>A rectangle of whole pixels on a page.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        public int Right => X + Width;
        public int Bottom => Y + Height;
        public bool Overlaps(Area other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
    }

    /// <summary>One picture's place: its page, its cell (margin included) and where the picture itself lies.</summary>
    public readonly record struct Place(int Page, Area Cell, Area Picture);

    private AtlasLayout(Place[] places, List<(int Width, int Height)> pages, int margin)
    {
        Places = places;
        Pages = pages;
        Margin = margin;
    }

    /// <summary>In the order the sizes were given.</summary>
    public IReadOnlyList<Place> Places { get; }
    public IReadOnlyList<(int Width, int Height)> Pages { get; }
    public int Margin { get; }

    /// <summary>The margin for pictures stored <paramref name="side"/> pixels large: a picture drawn a little smaller than stored reads a pixel or two beyond its edge.</summary>
    public static int MarginFor(int side) => Math.Clamp(side / 16, 2, 8);

    /// <param name="sizes">Each picture's size as stored (already scaled).</param>
    /// <param name="reserved">The width and height kept free at the top left of the first page.</param>
    public static AtlasLayout Pack(IReadOnlyList<(int Width, int Height)> sizes, (int Width, int Height) reserved)
    {
        var largest = 1;
        foreach (var (w, h) in sizes) largest = Math.Max(largest, Math.Max(w, h));
        var margin = MarginFor(largest);
        var cells = new (int Width, int Height)[sizes.Count];
        for (var i = 0; i < sizes.Count; i++)
        {
            var w = Math.Clamp(sizes[i].Width, 1, MaxPageSize - 2 * margin);
            var h = Math.Clamp(sizes[i].Height, 1, MaxPageSize - 2 * margin);
            cells[i] = (RoundUp(w + 2 * margin), RoundUp(h + 2 * margin));
        }
        var reservedArea = new Area(0, 0, Math.Min(RoundUp(reserved.Width), MaxPageSize), Math.Min(RoundUp(reserved.Height), MaxPageSize));
        // Tallest first, so each shelf wastes little above its shorter cells.
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => cells[i].Height).ThenBy(i => i).ToArray();
        var places = new Place[sizes.Count];
        var pages = new List<(int Width, int Height)>();
        int page = 0, shelfY = 0, shelfHeight = 0, x = -1, pageWidth = reservedArea.Width, pageHeight = reservedArea.Height;
        foreach (var i in order)
        {
            var (cw, ch) = cells[i];
            if (x < 0) x = ShelfStart(page, shelfY, reservedArea);
            while (true)
            {
                if (x + cw > MaxPageSize && shelfHeight > 0)
                {
                    shelfY += shelfHeight;
                    shelfHeight = 0;
                    x = ShelfStart(page, shelfY, reservedArea);
                    continue;
                }
                // Beside the reserved corner there is no room for it: below the corner.
                if (x + cw > MaxPageSize)
                {
                    shelfY = Math.Max(shelfY, reservedArea.Bottom);
                    x = 0;
                }
                if (shelfY + ch <= MaxPageSize) break;
                pages.Add((pageWidth, pageHeight));
                page++;
                shelfY = shelfHeight = x = pageWidth = pageHeight = 0;
            }
            var cell = new Area(x, shelfY, cw, ch);
            places[i] = new Place(page, cell, new Area(x + margin, shelfY + margin, Math.Min(sizes[i].Width, cw - 2 * margin), Math.Min(sizes[i].Height, ch - 2 * margin)));
            x += cw;
            shelfHeight = Math.Max(shelfHeight, ch);
            pageWidth = Math.Max(pageWidth, cell.Right);
            pageHeight = Math.Max(pageHeight, cell.Bottom);
        }
        pages.Add((Math.Max(pageWidth, Grid), Math.Max(pageHeight, Grid)));
        return new AtlasLayout(places, pages, margin);
    }

    private static int ShelfStart(int page, int shelfY, Area reserved) =>
        page == 0 && shelfY < reserved.Bottom ? reserved.Right : 0;

    private static int RoundUp(int value) => (value + Grid - 1) / Grid * Grid;
}
