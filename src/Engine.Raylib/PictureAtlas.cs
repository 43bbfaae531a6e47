using CopperKettle.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// Many small pictures (the board's items) in a few shared textures, with the text font's first atlas
/// and the shapes' white pixel on the first page: a board cell's picture, badge and number then go to
/// the GPU without a change of texture, which the software renderer pays for with a copy of its
/// texture state each time. The pages are filtered as the font's atlas is (bilinear, no mipmaps): the
/// shapes, which cover most of a frame, cost the software renderer half again as much read through
/// mipmaps, and a picture stored at the size it is drawn needs none. Nothing is decoded until a packed
/// picture is first drawn; the pages are then made on workers with each picture at the size it is
/// drawn (its largest draw so far, with some room; one never drawn at the size most drawn ones need),
/// and made again when a larger window or a bigger draw asks one for more. A picture not yet on a page
/// is not drawn.
/// </summary>
public sealed class PictureAtlas : IDisposable
{
    /// <summary>Scales are kept in steps of this much of a file's size, so a small change in the window does not rebuild.</summary>
    private const float Step = 1f / 16;
    /// <summary>Room above the largest draw seen, for a picture that swells a little (a merge's bounce).</summary>
    private const float Headroom = 1.25f;

    private readonly ILog log;
    private readonly List<PackedPicture> pictures = new();
    private readonly List<Texture2D> pages = new();
    private RaylibFontFace? font;
    private Rectangle fontWhite;
    /// <summary>Whether a draw asked a picture for more than its page holds (or one is on no page yet).</summary>
    private bool growing;
    private Task<AtlasPages>? building;
    private float[] buildingScales = Array.Empty<float>();
    private int buildingCount;
    private bool buildingFont;
    private int placedCount;
    private bool fontOnPage;
    private bool disposed;
    private bool failed;

    public PictureAtlas(ILog log) => this.log = log;

    public PackedPicture Add(string path, int width, int height)
    {
        var picture = new PackedPicture(this, path, width, height);
        pictures.Add(picture);
        return picture;
    }

    /// <summary>The font whose first atlas and white pixel go on the first page (the renderer's text and shapes).</summary>
    public void ShareWith(RaylibFontFace face, Rectangle white)
    {
        font ??= face;
        fontWhite = white;
    }

    /// <summary>A packed picture is being drawn at <paramref name="scale"/> window pixels per file pixel.</summary>
    public static void Ask(PackedPicture picture, float scale)
    {
        if (scale <= picture.Wanted || picture.Unreadable) return;
        picture.Wanted = scale;
        if (ScaleFor(scale) > picture.Stored) picture.Atlas.growing = true;
    }

    /// <summary>The scale pages are made at for pictures drawn at <paramref name="wanted"/>: a step above it with room, never above the files' own size.</summary>
    public static float ScaleFor(float wanted) => Math.Clamp(MathF.Ceiling(wanted * Headroom / Step) * Step, Step, 1f);

    /// <summary>
    /// Between frames: puts finished pages on the GPU and starts a build when a draw asked for more
    /// than the pages hold. True when new pages went up.
    /// </summary>
    public bool Update()
    {
        var swapped = building is { IsCompleted: true } && Swap();
        if (growing && building == null && !disposed && !failed)
        {
            if (NeedsBuild()) Start();
            else growing = false;
        }
        return swapped;
    }

    private bool NeedsBuild() =>
        (pictures.Count > placedCount || SharedFont() != null && !fontOnPage || pictures.Any(Grows));

    /// <summary>The font's first atlas when a page can hold it (a font of many scripts may not fit; its text then keeps its own texture).</summary>
    private Image? SharedFont() =>
        font?.FirstAtlasImage is { } image && image.Width <= AtlasLayout.MaxPageSize && image.Height <= AtlasLayout.MaxPageSize ? image : null;

    /// <summary>Drawn larger than its page holds, and not yet as large as its file.</summary>
    private static bool Grows(PackedPicture p) => p.Wanted > 0 && !p.Unreadable && p.Stored < 1f && ScaleFor(p.Wanted) > p.Stored;

    private void Start()
    {
        growing = false;
        buildingCount = pictures.Count;
        var drawn = pictures.Where(p => p.Wanted > 0).Select(p => ScaleFor(p.Wanted)).Order().ToArray();
        var usual = drawn.Length > 0 ? drawn[drawn.Length / 2] : Step;
        buildingScales = pictures.Select(p => Math.Max(p.Stored, p.Wanted > 0 ? ScaleFor(p.Wanted) : usual)).ToArray();
        var fontImage = SharedFont();
        buildingFont = fontImage != null;
        var files = pictures.Select((p, i) => (p.Path, p.Width, p.Height, buildingScales[i])).ToArray();
        building = Task.Run(() => AtlasPages.Build(files, fontImage));
    }

    private bool Swap()
    {
        AtlasPages made;
        try { made = building!.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            building = null;
            log.Error($"Couldn't pack pictures: {e.Message}");
            // Not again: a fault in the files would repeat.
            failed = true;
            return false;
        }
        building = null;
        var next = new List<Texture2D>(made.Images.Length);
        foreach (var image in made.Images)
        {
            var page = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(page, TextureFilter.Bilinear);
            Rl.SetTextureWrap(page, TextureWrap.Clamp);
            next.Add(page);
        }
        made.Dispose();
        for (var i = 0; i < buildingCount; i++)
        {
            var place = made.Layout.Places[i];
            var picture = pictures[i];
            if (!made.Found[i] || next[place.Page].Id == 0)
            {
                if (i >= placedCount) log.Error($"Couldn't load texture: {picture.Path}");
                picture.PlaceOn(default, default, 0);
                picture.Unreadable = true;
                continue;
            }
            var at = place.Picture;
            picture.PlaceOn(next[place.Page], new Rectangle(at.X, at.Y, at.Width, at.Height), buildingScales[i]);
        }
        if (buildingFont && font != null && next.Count > 0 && next[0].Id != 0)
        {
            font.ShareFirstAtlas(next[0]);
            Rl.SetShapesTexture(next[0], fontWhite);
            fontOnPage = true;
        }
        foreach (var old in pages) Rl.UnloadTexture(old);
        pages.Clear();
        pages.AddRange(next);
        placedCount = buildingCount;
        // Draws during the build may have asked for more.
        growing = pictures.Count > placedCount || pictures.Any(Grows);
        log.Info($"Packed {buildingCount} pictures at {buildingScales.Min():0.###} to {buildingScales.Max():0.###} of their size into " +
            $"{pages.Count} page(s) of {string.Join(", ", made.Layout.Pages.Select(p => $"{p.Width}x{p.Height}"))}");
        return true;
    }

    /// <summary>Draws each page once on one transparent pixel (see <see cref="RaylibGraphicsDevice"/>'s settling).</summary>
    internal void DrawUnseen()
    {
        foreach (var page in pages)
            Rl.DrawTexturePro(page, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), System.Numerics.Vector2.Zero, 0, Color.Blank);
    }

    public void Dispose()
    {
        disposed = true;
        if (building != null)
        {
            try { building.GetAwaiter().GetResult().Dispose(); } catch (Exception) { }
            building = null;
        }
        // The font's first atlas may be the first page: the font is disposed with the device, after this.
        foreach (var page in pages) Rl.UnloadTexture(page);
        pages.Clear();
    }
}
