/*
 * Checks that the shipped fonts can be read and that together they have a glyph for what the game
 * writes. A character counts as missing only when both the main font and the symbol font behind it
 * lack it. The characters come from FontCharacters, by default or with a locale's ranges added.
 */
using CopperKettle.Engine.Raylib;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class FontTests
{
    /// <summary>
    /// The path starts at the test program's own folder, so a font that is not copied to the build
    /// output fails here.
    /// </summary>
    private static string Font(string name) => Path.Combine(AppContext.BaseDirectory, "content", "Fonts", name);
    private static string ContentFile(string path) => Path.Combine(AppContext.BaseDirectory, "content", path);

    [Theory]
    [InlineData("Quicksand-Regular.ttf")]
    [InlineData("Quicksand-Medium.ttf")]
    [InlineData("Quicksand-Bold.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_are_read_and_have_latin_text(string file)
    {
        var info = TrueTypeInfo.Read(Font(file));
        Assert.NotNull(info);
        foreach (var c in "Copper Kettle é ü ß 0123456789")
            Assert.True(info!.HasGlyph(c), $"{file} lacks '{c}'");
        Assert.InRange(info!.LineSpacing, 1f, 1.5f);
    }

    [Fact]
    public void Every_symbol_the_game_writes_comes_from_the_main_font_or_the_symbol_font()
    {
        // DefaultFont is a name without its extension, while SymbolFont already carries one.
        var main = TrueTypeInfo.Read(ContentFile(WindowRun.DefaultFont + ".ttf"))!;
        var symbols = TrueTypeInfo.Read(ContentFile(WindowRun.SymbolFont))!;
        // The main font lacks the star: that is why the symbol font ships.
        Assert.False(main.HasGlyph('★'));
        // The set holds code points; as strings, the missing characters can be read in the failure
        // message.
        var missing = FontCharacters.Default().Where(c => !main.HasGlyph(c) && !symbols.HasGlyph(c)).Select(char.ConvertFromUtf32).ToArray();
        Assert.Empty(missing);
    }

    /// <summary>Latin Extended-A from the main font itself; Cyrillic, which it lacks, from the symbol font behind it.</summary>
    [Theory]
    [InlineData("latin", "ĀāĉĎēĝĥĩĵķĺŁłńŏőŕŚšŢťūůűŵŷŸž", true)]
    [InlineData("cyrillic", "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюяЄІЇЎҐґ", false)]
    public void A_languages_script_is_covered_by_the_main_font_or_the_one_behind_it(string script, string letters, bool fromTheMainFont)
    {
        var main = TrueTypeInfo.Read(ContentFile(WindowRun.DefaultFont + ".ttf"))!;
        var symbols = TrueTypeInfo.Read(ContentFile(WindowRun.SymbolFont))!;
        var ranges = script == "latin" ? Game.Strings.Locale.LatinExtendedA : Game.Strings.Locale.Cyrillic;
        var loaded = FontCharacters.With(ranges);
        foreach (var c in letters)
        {
            Assert.Contains(c, loaded);
            // The Cyrillic row also demands that the main font lacks each letter, so a main font
            // that gained Cyrillic would fail here although the text could still be drawn.
            Assert.True(fromTheMainFont ? main.HasGlyph(c) : !main.HasGlyph(c) && symbols.HasGlyph(c), $"{script}: '{c}'");
        }
        Assert.Equal(FontCharacters.Default().Length, FontCharacters.With(Array.Empty<(int, int)>()).Length);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        // Three bytes end before even a font file's four-byte opening tag, and the sentence below
        // is long enough for a header but holds the wrong bytes; both must give null.
        Assert.Null(TrueTypeInfo.Parse(new byte[] { 1, 2, 3 }));
        Assert.Null(TrueTypeInfo.Parse(System.Text.Encoding.ASCII.GetBytes("not a font at all, only words words words")));
    }
}
