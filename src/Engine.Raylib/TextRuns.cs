namespace CopperKettle.Engine.Raylib;

/// <summary>Walking a run of UTF-16 text by characters.</summary>
internal static class TextRuns
{
    public const int TabWidthInSpaces = 4;

    /// <summary>The character at i (joining surrogate pairs); moves i past it.</summary>
    public static int Next(string text, ref int i, int end)
    {
        var c = text[i++];
        if (char.IsHighSurrogate(c) && i < end && char.IsLowSurrogate(text[i])) return char.ConvertToUtf32(c, text[i++]);
        return c;
    }

    public static float Advance(RaylibFontFace face, int codepoint) => codepoint switch
    {
        '\t' => face.Get(' ').Advance * TabWidthInSpaces,
        < 32 => 0f, // line breaks and other controls take no room
        _ => face.Get(codepoint).Advance,
    };
}
