using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Shortcuts;

/// <summary>The keys of the game, over the restaurant; any click, H or the back key closes it.</summary>
public sealed class HelpOverlayPopup : Popup
{
    public Button? closeButton;

    protected override void OnCreate() => closeButton?.OnClick.AddListener(Close);

    /// <summary>One line per key, as the overlay lists them.</summary>
    public static IReadOnlyList<(string Keys, string What)> Lines { get; } = BuildLines();

    private static IReadOnlyList<(string, string)> BuildLines()
    {
        var lines = new List<(string, string)>();
        foreach (var (key, _, help) in KeyboardShortcuts.Presses) lines.Add((key.ToString(), help));
        lines.Add((KeyboardShortcuts.HelpKey.ToString(), "show or hide these keys"));
        lines.Add(("Esc", "close the topmost popup; in the restaurant, quit"));
        lines.Add(("Arrows, wheel", "move around the restaurant"));
        lines.Add(("Right click", "an item's chain, on the board"));
        lines.Add(("F11, Alt+Enter", "full screen"));
        return lines;
    }
}
