/*
 * Checks when the canvas draw pass may skip what lies under a full-canvas image, and how a PNG's
 * header decides whether its texture counts as opaque. Stage builds a small scene, and its Frame
 * method runs the UI, draws it into a recording renderer and returns the rectangle colours in draw
 * order. Each cover test changes one thing on a new Stage and compares that string. The PNG tests
 * assemble minimal files from Chunk and Png, and read them back through PngHeader and the headless
 * device.
 */
using System.Buffers.Binary;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.UI;
using Xunit;

namespace CopperKettle.Engine.Tests.UI;

/// <summary>An opaque picture over the whole canvas hides what is drawn before it, which is then not drawn.</summary>
public class CoverTests
{
    private static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0);

    /// <summary>
    /// Public because the public SeeThrough data names it in Action&lt;Stage&gt;; its members can
    /// stay internal.
    /// </summary>
    public sealed class Stage
    {
        internal readonly UiFixture Ui = new();
        internal readonly RecordingRenderer Drawn = new();
        internal readonly CanvasDrawPass Pass = new();
        internal readonly Image Behind, Cover, Front;

        internal Stage()
        {
            // Canvases draw from low order to high, so Behind comes before Cover, and Front
            // follows as a later sibling. With nothing hidden, a frame would read "red blue
            // green".
            var back = Ui.Canvas("Back", order: 0);
            Behind = Ui.Box("Behind", back.GameObject, 100, 100, 200, 200);
            Behind.Color = Red;
            var top = Ui.Canvas("Top", order: 1);
            Cover = Ui.Box("Cover", top.GameObject, 0, 0, 1080, 1920);
            Cover.Color = Blue;
            Front = Ui.Box("Front", top.GameObject, 300, 300, 100, 100);
            Front.Color = Green;
        }

        /// <summary>The colours of the plain rectangles drawn in one frame, in order.</summary>
        internal string Frame()
        {
            Ui.Host.Frame();
            // Cleared for each frame, so a test can draw the same stage repeatedly and see only
            // the latest result.
            Drawn.Clear();
            Pass.Draw(Ui.Scene, new DrawContext(Drawn, Ui.Scene.TextMeasurer));
            // Only plain rectangles are listed. An image with a sprite is recorded under Textures
            // and leaves no word in this string.
            return string.Join(" ", Drawn.Rects.Select(r => Name(r.Color)));
        }

        /// <summary>
        /// Alpha is set to 1 before comparing, so a faded colour keeps its name: blue at 0.99 still
        /// reads "blue".
        /// </summary>
        private static string Name(Color c) => c.WithAlpha(1) == Red ? "red" : c.WithAlpha(1) == Blue ? "blue" : c.WithAlpha(1) == Green ? "green" : "other";
    }

    [Fact]
    public void What_lies_under_an_opaque_full_canvas_image_is_not_drawn_and_what_lies_over_it_is()
    {
        var stage = new Stage();
        Assert.Equal("blue green", stage.Frame());
        Assert.Same(stage.Cover, stage.Pass.LastCover);

        // Inside the same canvas too: an earlier sibling is hidden.
        var sibling = stage.Ui.Box("Sibling", stage.Cover.GameObject.Parent!, 0, 0, 50, 50);
        sibling.Color = Red;
        // Moves the box before Cover in drawing order; as the last sibling it would lie over the
        // cover and be drawn.
        sibling.GameObject.SetAsFirstSibling();
        Assert.Equal("blue green", stage.Frame());
    }

    /// <summary>
    /// Each entry spoils exactly one condition for covering. The sliced entry uses a texture marked
    /// opaque, so that slicing alone is the reason.
    /// </summary>
    public static TheoryData<string, Action<Stage>> SeeThrough => new()
    {
        { "see-through colour", s => s.Cover.Color = Blue.WithAlpha(0.99f) },
        { "a fading canvas group", s => s.Cover.GameObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0.5f },
        { "not the whole canvas", s => s.Cover.Rect.Size = new System.Numerics.Vector2(1080, 1900) },
        { "turned", s => s.Cover.Rect.Rotation = 5 },
        { "clipped by a mask", s => s.Cover.GameObject.Parent!.AddComponent<RectMask>() },
        { "a picture with an alpha channel", s => s.Cover.Sprite = Sprite.Whole("glass", new Texture("glass", 8, 8, null)) },
        { "sliced", s => { s.Cover.Sprite = Sprite.Whole("wall", new Texture("wall", 8, 8, null) { Opaque = true }); s.Cover.Type = ImageType.Sliced; } },
        { "switched off", s => s.Cover.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(SeeThrough))]
    public void An_image_that_may_let_something_through_hides_nothing(string why, Action<Stage> change)
    {
        var stage = new Stage();
        change(stage);
        // Only the start is compared because the rest differs by case: a cover with a sprite adds
        // no "blue", and a disabled one is not drawn at all.
        Assert.StartsWith("red", stage.Frame());
        Assert.True(stage.Pass.LastCover == null, why);
    }

    [Fact]
    public void An_opaque_picture_covers_like_a_plain_rectangle_and_stops_covering_once_it_fades()
    {
        var stage = new Stage();
        stage.Cover.Color = Color.White;
        stage.Cover.Sprite = Sprite.Whole("wall", new Texture("wall", 8, 8, null) { Opaque = true });
        // The cover now draws as a texture, so "green" alone means that red was hidden; the next
        // check shows that the cover itself was drawn.
        Assert.Equal("green", stage.Frame());
        Assert.Single(stage.Drawn.Textures);

        // The group fades Front along with Cover, yet Front still reads "green" because Name
        // ignores alpha.
        stage.Cover.GameObject.Parent!.AddComponent<CanvasGroup>().Alpha = 0.9f;
        Assert.Equal("red green", stage.Frame());
    }

    [Fact]
    public void A_world_canvas_under_the_cover_is_hidden_too()
    {
        var stage = new Stage();
        var camera = stage.Ui.Scene.CreateObject("Camera").AddComponent<Camera>();
        stage.Ui.Scene.MainCamera = camera;
        var world = stage.Ui.Canvas("World", order: -1);
        world.RenderMode = CanvasRenderMode.World;
        stage.Ui.Box("Floor", world.GameObject, 0, 0, 500, 500).Color = Red;
        // Both the floor and Behind are red, so the absence of any "red" shows that both canvases
        // were skipped.
        Assert.Equal("blue green", stage.Frame());
    }

    [Fact]
    public void A_world_canvas_is_drawn_inside_its_cameras_clip_and_the_screen_canvases_are_not()
    {
        var stage = new Stage();
        // With the cover on, the world canvas would be skipped and there would be no floor to
        // clip.
        stage.Cover.Enabled = false;
        var camera = stage.Ui.Scene.CreateObject("Camera").AddComponent<Camera>();
        stage.Ui.Scene.MainCamera = camera;
        var world = stage.Ui.Canvas("World", order: -1);
        world.RenderMode = CanvasRenderMode.World;
        stage.Ui.Box("Floor", world.GameObject, 0, 0, 500, 500).Color = Red;
        stage.Frame();
        Assert.DoesNotContain("clip", stage.Drawn.Calls);

        camera.DrawClip = new RectF(400, 0, 680, 1920);
        stage.Frame();
        // The world's floor between the clip and its end; the screen canvases' boxes after it, unclipped.
        Assert.Equal(new[] { "clip", "rect", "unclip", "rect", "rect" }, stage.Drawn.Calls);
    }

    // ---- whether a picture is opaque, from its file's header ----

    private static byte[] Chunk(string type, byte[] data)
    {
        // The 12 extra bytes are the length, the type and the checksum, 4 each. The length field
        // counts only the data, so a 13-byte IHDR takes 25 bytes in all.
        var chunk = new byte[12 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(chunk, 4);
        data.CopyTo(chunk, 8);
        // The checksum is left 0: only the header is read.
        return chunk;
    }

    private static byte[] Png(byte colourType, params string[] chunksBeforePixels)
    {
        var header = new byte[13];
        // IHDR holds the width at byte 0 and the height at byte 4, both big-endian, then the bit
        // depth at 8 and the colour type at 9.
        BinaryPrimitives.WriteInt32BigEndian(header, 30);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 20);
        header[8] = 8;
        header[9] = colourType;
        var bytes = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 };
        bytes.AddRange(Chunk("IHDR", header));
        // These chunks go before IDAT, where PNG requires tRNS to be. Their three zero bytes are
        // filler; the tests depend only on the chunk names.
        foreach (var c in chunksBeforePixels) bytes.AddRange(Chunk(c, new byte[3]));
        bytes.AddRange(Chunk("IDAT", new byte[8]));
        bytes.AddRange(Chunk("IEND", Array.Empty<byte>()));
        return bytes.ToArray();
    }

    /// <summary>
    /// In PNG, colour types 4 and 6 carry an alpha channel, while 0, 2 and 3 do not. A tRNS chunk
    /// adds transparency to the latter, so types 2 and 3 appear both with and without it.
    /// </summary>
    [Theory]
    [InlineData(2, new string[0], true)]
    [InlineData(0, new[] { "gAMA", "pHYs" }, true)]
    [InlineData(3, new[] { "PLTE" }, true)]
    [InlineData(6, new string[0], false)]
    [InlineData(4, new string[0], false)]
    [InlineData(2, new[] { "gAMA", "tRNS" }, false)]
    [InlineData(3, new[] { "PLTE", "tRNS" }, false)]
    public void A_png_is_opaque_when_it_has_no_alpha_channel_and_no_transparent_colour(byte colourType, string[] chunks, bool opaque)
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, Png(colourType, chunks));
            Assert.True(PngHeader.TryRead(file, out var header));
            Assert.Equal(new PngHeader(30, 20, opaque), header);
            // The device must reach the same verdict as the header reader, since the texture's
            // Opaque flag is what lets an image cover.
            Assert.Equal(opaque, new HeadlessGraphicsDevice().LoadTexture(file)!.Opaque);
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void A_header_cut_short_after_the_size_gives_the_size_and_promises_no_opacity()
    {
        var file = Path.GetTempFileName();
        try
        {
            // 24 bytes are the 8-byte signature, the chunk's length and type, and the width and
            // height. The cut falls just before the colour type, so opacity is unknown and must
            // read as false, or something visible could be hidden.
            File.WriteAllBytes(file, Png(2)[..24]);
            Assert.True(PngHeader.TryRead(file, out var header));
            Assert.Equal(new PngHeader(30, 20, false), header);
            File.WriteAllBytes(file, "not a picture"u8.ToArray());
            Assert.False(PngHeader.TryRead(file, out _));
        }
        finally { File.Delete(file); }
    }
}
