using CopperKettle.Engine.Mathf;

namespace CopperKettle.Game.UI;

/// <summary>The game's colours: copper, cream, deep teal and warm wood, with a few shades of each.</summary>
public static class Palette
{
    public static readonly Color Copper = Color.Hex("#B87333");
    public static readonly Color CopperLight = Color.Hex("#D9955A");
    public static readonly Color CopperDark = Color.Hex("#7E4A1E");
    public static readonly Color Cream = Color.Hex("#F6EBD9");
    public static readonly Color CreamShade = Color.Hex("#E3D2B6");
    public static readonly Color Teal = Color.Hex("#1F5E5B");
    public static readonly Color TealLight = Color.Hex("#3C8580");
    public static readonly Color TealDark = Color.Hex("#123B39");
    public static readonly Color Wood = Color.Hex("#8B5A2B");
    public static readonly Color WoodDark = Color.Hex("#5E3B1B");
    public static readonly Color Ink = Color.Hex("#3A2614");
    /// <summary>The warm gold of sparkles over copper.</summary>
    public static readonly Color Sparkle = Color.Hex("#FFE29A");
    public static readonly Color Shadow = new(0.1f, 0.06f, 0.02f, 0.35f);
    public static readonly Color Gloss = new(1f, 1f, 1f, 0.18f);
    /// <summary>The shade behind dialogs: the restaurant stays visible, dimmed.</summary>
    public static readonly Color ShadeBlock = new(0.05f, 0.09f, 0.09f, 0.62f);
}
