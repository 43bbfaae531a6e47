namespace CopperKettle.Engine.Raylib;

/// <summary>The characters every font is loaded with: Latin-1, the typographer's punctuation and the symbols the game's texts use, and the ranges a language adds.</summary>
public static class FontCharacters
{
    private const string Extras =
        "–—‘’‚“”„•…‹›€™ŒœŠšŸŽžƒ" +
        "★☆♪♫♥♦♣♠✓✔✗✘✕×÷±→←↑↓↔⟳↻●○■□▲▼◀▶◆◇∞≤≥≠⚡⚙☀☁☂☺☹";

    public static int[] Default() => With(Array.Empty<(int, int)>());

    /// <summary>
    /// The default characters and every one of the ranges (first and last code point), for the scripts a
    /// language needs beyond Latin-1: each range costs its glyphs' rasterising at load, so only the ones in use are given.
    /// </summary>
    public static int[] With(IReadOnlyList<(int First, int Last)> ranges)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in ranges)
            for (var c = Math.Max(first, 32); c <= last; c++) set.Add(c);
        for (var c = 32; c <= 126; c++) set.Add(c);
        for (var c = 160; c <= 255; c++) set.Add(c);
        foreach (var rune in Extras.EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }
}
