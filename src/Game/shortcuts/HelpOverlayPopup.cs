using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Strings;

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
    /// <summary>Setting: each line's pad buttons as written ({A} and so on), named by the pad's layout when shown.</summary>
    public string[] padButtons = Array.Empty<string>();

    [Inject] internal ITextTable texts = null!;

    protected override void OnCreate() => closeButton?.OnClick.AddListener(Close);

    /// <summary>One line per control: the keys, the pad's buttons ({A} and so on, named by layout when shown) and what it does.</summary>
    public static IReadOnlyList<(string Keys, string Pad, string What)> Lines(ITextTable texts)
    {
        var lines = new List<(string, string, string)>
        {
            (texts.Text("keys.arrows"), texts.Text("keys.pad.move"), texts.Text("keys.what.move")),
            (texts.Text("keys.enter_space"), "{A}", texts.Text("keys.what.press")),
            ("X", "{X}", texts.Text("keys.what.pick")),
            (texts.Text("keys.esc"), "{B}", texts.Text("keys.what.back")),
            (texts.Text("keys.tab"), "{RightShoulder}, {LeftShoulder}", texts.Text("keys.what.markers")),
            (texts.Text("keys.arrows_wheel"), texts.Text("keys.pad.right_stick"), texts.Text("keys.what.pan")),
        };
        foreach (var (key, _, help) in KeyboardShortcuts.Presses) lines.Add((key.ToString(), "", texts.Text(help)));
        lines.Add((KeyboardShortcuts.HelpKey.ToString(), "", texts.Text("keys.what.help")));
        lines.Add((texts.Text("keys.click_click"), "", texts.Text("keys.what.click_move")));
        lines.Add((texts.Text("keys.right_click"), "", texts.Text("keys.what.chain")));
        lines.Add((texts.Text("keys.full_screen_keys"), "", texts.Text("keys.what.full_screen")));
        return lines;
    }

    public override void Init<TContent>(PopupHost popupHost, TContent content)
    {
        base.Init(popupHost, content);
        var input = GameObject.Scene?.Input;
        var connected = input?.PadConnected == true;
        var layout = PadNames.LayoutOf(connected ? input!.PadName : "");
        for (var i = 0; i < padLabels.Length && i < padButtons.Length; i++) padLabels[i].Text = PadNames.Fill(padButtons[i], layout);
        if (padTitle != null) padTitle.Text = connected ? texts.Format("keys.pad_connected", input!.PadName) : texts.Text("keys.pad_none");
    }
}
