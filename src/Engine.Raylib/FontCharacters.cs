namespace CopperKettle.Engine.Raylib;

/// <summary>The characters every font is loaded with: Latin-1, the typographer's punctuation and the symbols the game's texts use.</summary>
public static class FontCharacters
{
    private const string Extras =
        "–—‘’‚“”„•…‹›€™ŒœŠšŸŽžƒ" +
        "★☆♪♫♥♦♣♠✓✔✗✘✕×÷±→←↑↓↔⟳↻●○■□▲▼◀▶◆◇∞≤≥≠⚡⚙☀☁☂☺☹";

    public static int[] Default()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        for (var c = 160; c <= 255; c++) set.Add(c);
        foreach (var rune in Extras.EnumerateRunes()) set.Add(rune.Value);
        return set.ToArray();
    }
}
