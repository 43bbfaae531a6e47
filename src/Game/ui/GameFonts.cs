namespace CopperKettle.Game.UI;

/// <summary>The font the game's text is set in, by its path under content/.</summary>
public static class GameFonts
{
    public const string Default = "Fonts/Quicksand-Bold";
}
