/*
 * Checks which files ContentResources will open for a path, using a real temporary folder with
 * files both inside and beside the content folder. The constructor writes that tree and Dispose
 * deletes it; xUnit makes a new instance for each test case, so cases share no files and no cached
 * resources. The files outside exist on purpose: a null result then means the path was refused,
 * not that nothing was there. The last test swaps in a recording device to see what is asked of
 * the graphics side.
 */
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using Xunit;

namespace CopperKettle.Engine.Tests.Resources;

/// <summary>Resource paths come from content tables, which anyone can edit: a path that is no file name, or leads out of the content folder, names nothing.</summary>
public sealed class ContentResourcesPathTests : IDisposable
{
    /// <summary>
    /// Too short to hold a picture, yet the headless device accepts it: the packed test reads the
    /// sprite's region back as 8 by 8.
    /// </summary>
    private static readonly byte[] TinyPng =
        { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 8, 0, 0, 0, 8 };

    private readonly string outer = Path.Combine(Path.GetTempPath(), "ck-resources-" + Guid.NewGuid().ToString("N"));
    private readonly ContentResources resources;

    public ContentResourcesPathTests()
    {
        var content = Path.Combine(outer, "content");
        Directory.CreateDirectory(Path.Combine(content, "Art"));
        Directory.CreateDirectory(Path.Combine(content, "Data"));
        File.WriteAllBytes(Path.Combine(content, "Art", "cup.png"), TinyPng);
        File.WriteAllText(Path.Combine(content, "Data", "Table.csv"), "inside");
        // Beside the content folder, and a folder whose name only starts like it.
        File.WriteAllBytes(Path.Combine(outer, "secret.png"), TinyPng);
        File.WriteAllText(Path.Combine(outer, "secret.csv"), "outside");
        // An empty path with ".png" put straight after the content folder's own path would name
        // this file.
        File.WriteAllBytes(Path.Combine(outer, "content.png"), TinyPng);
        // The full path of this folder begins with the content folder's path as text, so a prefix
        // check without a closing separator would let it through.
        Directory.CreateDirectory(Path.Combine(outer, "content-other"));
        File.WriteAllText(Path.Combine(outer, "content-other", "x.csv"), "outside");
        resources = new ContentResources(content, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));
    }

    public void Dispose()
    {
        // A folder that is still in use or already gone does not fail the test; other kinds of
        // exception still do.
        try { Directory.Delete(outer, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The .NET path methods throw on a NUL character, and the loaders must turn that into
    /// "nothing" as well.
    /// </summary>
    [Theory]
    [InlineData("Art/cu\0p")]
    [InlineData("\0")]
    [InlineData("../secret")]
    [InlineData("Art/../../secret")]
    [InlineData("..\\secret")]
    [InlineData("")]
    [InlineData("../content-other/x")]
    public void A_path_that_is_no_file_of_the_content_folder_loads_nothing(string path)
    {
        Assert.Null(resources.LoadText(path));
        Assert.Null(resources.LoadSprite(path));
        Assert.Null(resources.LoadSprite(path, PictureUse.Packed));
        // The list form answers with an empty list where the others answer null.
        Assert.Empty(resources.LoadSprites(path));
        Assert.Null(resources.LoadFont(path));
        Assert.Null(resources.LoadAudio(path));
    }

    [Fact]
    public void An_absolute_path_loads_nothing()
    {
        // Path.Combine drops its first part when the second is absolute, so joining alone would
        // lead straight to the outside file.
        Assert.Null(resources.LoadText(Path.Combine(outer, "secret")));
        Assert.Null(resources.LoadSprite(Path.Combine(outer, "secret")));
    }

    [Fact]
    public void Listing_outside_the_content_folder_or_a_bad_name_gives_nothing()
    {
        Assert.Empty(resources.List(".."));
        Assert.Empty(resources.List("Art\0"));
        // Shows that List does work here, so the two empty results above mean something.
        Assert.Equal(new[] { "cup" }, resources.List("Art"));
    }

    [Fact]
    public void A_detour_that_stays_inside_still_loads()
    {
        // Resolves to Data/Table.csv: what counts is where the path ends, so merely looking for
        // ".." would refuse too much.
        Assert.Equal("inside", resources.LoadText("Art/../Data/Table"));
        Assert.NotNull(resources.LoadSprite("Data/../Art/cup"));
        Assert.NotNull(resources.LoadSprite("Data/../Art/cup", PictureUse.Packed));
    }

    [Fact]
    public void A_packed_picture_is_asked_of_the_device_as_packed_and_once()
    {
        var device = new RecordingDevice();
        var packing = new ContentResources(Path.Combine(outer, "content"), device, new SilentAudioDevice(() => 0));
        var sprite = packing.LoadSprite("Art/cup", PictureUse.Packed);
        // The same path and use give back the same sprite, and the device's list stays at one
        // entry.
        Assert.Same(sprite, packing.LoadSprite("Art/cup", PictureUse.Packed));
        Assert.Equal(new[] { "Packed cup.png" }, device.Asked);
        Assert.Equal(new RectF(0, 0, 8, 8), sprite!.Region);
        // The same file as a picture of its own is another texture.
        Assert.NotSame(sprite.Texture, packing.LoadSprite("Art/cup")!.Texture);
        Assert.Equal(new[] { "Packed cup.png", "single cup.png" }, device.Asked);
    }

    /// <summary>
    /// Notes which overload was called and for which file, then hands the call to a headless device
    /// so that real textures come back. The enum's name makes the first word, hence "Packed
    /// cup.png".
    /// </summary>
    private sealed class RecordingDevice : IGraphicsDevice
    {
        private readonly HeadlessGraphicsDevice inner = new();
        public List<string> Asked { get; } = new();
        public ITextMeasurer TextMeasurer => inner.TextMeasurer;
        public Texture? LoadTexture(string filePath) { Asked.Add("single " + Path.GetFileName(filePath)); return inner.LoadTexture(filePath); }
        public Texture? LoadTexture(string filePath, PictureUse use) { Asked.Add(use + " " + Path.GetFileName(filePath)); return inner.LoadTexture(filePath); }
        public Font? LoadFont(string filePath, int baseSize) => inner.LoadFont(filePath, baseSize);
    }
}
