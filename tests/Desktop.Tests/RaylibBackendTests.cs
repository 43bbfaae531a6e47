/*
 * Checks the raylib backend as far as it goes without a window: key mapping, text measuring, the
 * measuring device of headless runs, and a window whose opening is called off. The text tests
 * share one lazily loaded font and mostly compare widths with each other, not with fixed pixel
 * counts, so they hold for whatever the glyphs measure. Most of them go through Width, which
 * measures a whole string at a given size.
 */
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using Xunit;
using Font = CopperKettle.Engine.Rendering.Font;

namespace CopperKettle.Desktop.Tests;

/// <summary>The window backend's pieces that work without a window: key names and font metrics.</summary>
public class RaylibBackendTests
{
    private static string ContentFile(string path) => Path.Combine(AppContext.BaseDirectory, "content", path);

    [Fact]
    public void Every_key_the_game_reads_has_its_own_raylib_key()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var natives = keys.Select(RaylibInput.ToNative).ToArray();
        // Two keys mapped to the same raylib key would make the distinct count smaller than the
        // number of keys.
        Assert.Equal(keys.Length, natives.Distinct().Count());
        Assert.Equal(Raylib_cs.KeyboardKey.Escape, RaylibInput.ToNative(Key.Escape));
        Assert.Equal(Raylib_cs.KeyboardKey.Seven, RaylibInput.ToNative(Key.Digit7));
    }

    // Rasterising needs no window, so the real metrics can be checked here.
    private static readonly Lazy<Font> Quicksand = new(() =>
    {
        var path = ContentFile(WindowRun.DefaultFont + ".ttf");
        // Glyphs are rasterised once at 72, and the measurer scales them to the size asked for,
        // such as 40 or 80.
        var face = RaylibFontFace.Load(path, 72, ContentFile(WindowRun.SymbolFont), NullLog.Instance)!;
        return new Font(path, 72, face);
    });

    private static float Width(string text, float size = 40) => new RaylibTextMeasurer().MeasureWidth(Quicksand.Value, text, 0, text.Length, size);

    [Fact]
    public void Widths_come_from_the_glyphs_and_scale_with_the_size()
    {
        Assert.True(Width("WWWW") > Width("iiii") * 2, "a proportional font");
        // The last argument allows for float rounding by comparing to two decimals.
        Assert.Equal(Width("Kettle", 80), 2 * Width("Kettle", 40), 2);
        Assert.Equal(Width("Copper") + Width(" Kettle"), Width("Copper Kettle"), 2);
        Assert.Equal(0, Width(""));
    }

    [Fact]
    public void A_run_is_measured_within_its_bounds_and_a_line_break_starts_a_new_line()
    {
        var measurer = new RaylibTextMeasurer();
        // Start 2 and length 4 cut "pper" out of "Copper Kettle"; the text around it must not
        // count.
        Assert.Equal(Width("pper"), measurer.MeasureWidth(Quicksand.Value, "Copper Kettle", 2, 4, 40), 2);
        // The width of several lines is that of the widest. It stands in the middle here, so
        // taking the first line, the last or the sum would fail.
        Assert.Equal(Width("a longer line"), Width("short\na longer line\nmid"), 2);
    }

    [Fact]
    public void Symbols_the_main_font_lacks_take_room_from_the_symbol_font()
    {
        Assert.True(Width("★") > 0);
        // The left side has only two spaces against three, so the symbols themselves must take up
        // room.
        Assert.True(Width("♪ ✓ →") > Width("   "));
        // A character in no font is drawn as '?', so it still takes room.
        Assert.Equal(Width("?"), Width("\u4E2D"), 2);
    }

    [Fact]
    public void The_line_height_follows_the_font_size()
    {
        var measurer = new RaylibTextMeasurer();
        var h40 = measurer.LineHeight(Quicksand.Value, 40);
        // That is 1 to 1.5 times the font size.
        Assert.InRange(h40, 40, 60);
        Assert.Equal(2 * h40, measurer.LineHeight(Quicksand.Value, 80), 2);
    }

    [Fact]
    public void A_run_without_a_window_measures_text_like_the_window_and_knows_picture_sizes()
    {
        var device = new MeasuringGraphicsDevice(NullLog.Instance, ContentFile(WindowRun.SymbolFont));
        var font = device.LoadFont(ContentFile(WindowRun.DefaultFont + ".ttf"), 64)!;
        Assert.IsType<RaylibFontFace>(font.Handle);
        // Asking again for the same path and size returns the font already loaded.
        Assert.Same(font, device.LoadFont(ContentFile(WindowRun.DefaultFont + ".ttf"), 64));
        // This font was loaded at 64 and Width's at 72, yet both must agree once scaled to 40. The
        // star is the last of the 15 characters and needs the symbol font given to the device.
        Assert.Equal(Width("Copper Kettle ★"), device.TextMeasurer.MeasureWidth(font, "Copper Kettle ★", 0, 15, 40), 2);

        var art = Directory.GetFiles(ContentFile("Art"), "*.png", SearchOption.AllDirectories).First();
        var texture = device.LoadTexture(art)!;
        Assert.True(ImageSize.TryRead(art, out var w, out var h));
        Assert.Equal((w, h), (texture.Width, texture.Height));
        // A missing font file gives null, not an exception.
        Assert.Null(device.LoadFont(ContentFile("Fonts/None.ttf"), 64));
    }

    [Fact]
    public void A_window_that_may_not_show_is_never_opened_and_closes_without_waiting()
    {
        // As when a second copy of the game finds its data folder taken: the window has started opening.
        var folderHeld = new TaskCompletionSource();
        var window = new WindowHost(new WindowOptions(), NullLog.Instance);
        window.BeginOpen(folderHeld.Task);
        // Cancelling the task after BeginOpen tells the window that the folder was not obtained,
        // while its opening is still pending.
        folderHeld.SetCanceled();
        window.Dispose();
        // Zero in both shows that no window was opened and no frame was presented.
        Assert.Equal(0, window.OpenedAt);
        Assert.Equal(0, window.FramesPresented);
    }
}
