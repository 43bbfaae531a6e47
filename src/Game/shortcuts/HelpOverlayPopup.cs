using com.nimbleon.popuphost;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Shortcuts;

/// <summary>
/// The keys and pad buttons of the game, over the restaurant; any click, H or the back key closes it. The
/// pad column names the buttons as the connected pad prints them.
/// </summary>
public sealed class HelpOverlayPopup : Popup
{
    public Button? closeButton;
    /// <summary>Settings: the pad column's labels, one per line, and the line naming the pad.</summary>
    public Label[] padLabels = Array.Empty<Label>();
    public Label? padTitle;

    protected override void OnCreate() => closeButton?.OnClick.AddListener(Close);

    /// <summary>One line per control: the keys, the pad's buttons ({A} and so on, named by layout when shown) and what it does.</summary>
    public static IReadOnlyList<(string Keys, string Pad, string What)> Lines { get; } = BuildLines();

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        var input = GameObject.Scene?.Input;
        var connected = input?.PadConnected == true;
        var layout = PadNames.LayoutOf(connected ? input!.PadName : "");
        for (var i = 0; i < padLabels.Length && i < Lines.Count; i++) padLabels[i].Text = PadNames.Fill(Lines[i].Pad, layout);
        if (padTitle != null) padTitle.Text = connected ? "Pad: " + input!.PadName : "Pad: none connected yet";
    }

    private static IReadOnlyList<(string, string, string)> BuildLines()
    {
        var lines = new List<(string, string, string)>();
        lines.Add(("Arrows", "{Up}, left stick", "move focus or the cursor"));
        lines.Add(("Enter, Space", "{A}", "press, pick up, drop"));
        lines.Add(("X", "{X}", "pick up or put back"));
        lines.Add(("Esc", "{B}", "back; in the restaurant, quit"));
        lines.Add(("Tab", "{RightShoulder}, {LeftShoulder}", "the quest markers in turn"));
        lines.Add(("Arrows, wheel", "right stick", "move around the restaurant"));
        foreach (var (key, _, help) in KeyboardShortcuts.Presses) lines.Add((key.ToString(), "", help));
        lines.Add((KeyboardShortcuts.HelpKey.ToString(), "", "show or hide these keys"));
        lines.Add(("Click, click", "", "an item, then where it goes"));
        lines.Add(("Right click", "", "an item's chain, on the board"));
        lines.Add(("F11, Alt+Enter", "", "full screen"));
        return lines;
    }
}
