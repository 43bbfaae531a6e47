/*
 * Builds the settings popup and hands its controls to the fields of SettingsPopup. Build makes the
 * root and the card, then adds the rows from top to bottom through Switch, for one button that
 * carries its value, or Stepper, for a value between two buttons. Both place their parts with
 * RowAt and return the controls, which Build assigns to the popup. Captions are written here once,
 * while value labels start empty and are filled by SettingsPopup.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Settings.Views;

/// <summary>The settings card: a row per setting, its name on the left and its switch on the right.</summary>
public static class SettingsPopupTemplate
{
    /// <summary>
    /// Height of one row, and the distance from the card's top to the first row, which leaves space
    /// for the ribbon and the close button.
    /// </summary>
    private const float RowHeight = 128, FirstRow = 150;

    public static SettingsPopup Build(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<SettingsPopup>();

        // The 10 is the number of rows added below and must grow with them. The height is 150 +
        // 1280 + 70 = 1500; the last row ends at 1430, so 70 stays free beneath it.
        var card = Card(root, new Vector2(940, FirstRow + 10 * RowHeight + 70));
        // On a card this tall the gloss band stops halfway down the rows and reads as a panel behind the first few.
        card.GetComponent<RoundedRect>()!.GlossColor = Color.Clear;
        Ribbon(card, 640, texts.Text("settings.title"), 62);
        popup.closeButton = CloseButton(card, "CloseSettingsButton");

        // The order of the following lines is the order on the card. Each row++ passes the current
        // index and then advances; the last row takes 9 without advancing, so a row added after it
        // needs the increment there too.
        var row = 0;
        (popup.soundButton, popup.soundText) = Switch(card, row++, texts.Text("settings.sound"), "SoundButton");
        (popup.soundQuieterButton, popup.soundLouderButton, popup.soundVolumeText) = Stepper(card, row++, texts.Text("settings.sound_volume"), "SoundQuieterButton", "SoundLouderButton", "SoundVolume");
        (popup.musicButton, popup.musicText) = Switch(card, row++, texts.Text("settings.music"), "MusicButton");
        (popup.musicQuieterButton, popup.musicLouderButton, popup.musicVolumeText) = Stepper(card, row++, texts.Text("settings.music_volume"), "MusicQuieterButton", "MusicLouderButton", "MusicVolume");
        (popup.muteInBackgroundButton, popup.muteInBackgroundText) = Switch(card, row++, texts.Text("settings.mute_in_background"), "MuteInBackgroundButton");
        (popup.fullScreenButton, popup.fullScreenText) = Switch(card, row++, texts.Text("settings.window"), "FullScreenButton");
        (popup.textSpeedButton, popup.textSpeedText) = Switch(card, row++, texts.Text("settings.text_speed"), "TextSpeedButton");
        (popup.reducedMotionButton, popup.reducedMotionText) = Switch(card, row++, texts.Text("settings.reduced_motion"), "ReducedMotionButton");
        (popup.uiScaleSmallerButton, popup.uiScaleLargerButton, popup.uiScaleText) = Stepper(card, row++, texts.Text("settings.ui_scale"), "UiScaleSmallerButton", "UiScaleLargerButton", "UiScaleValue");
        (popup.askBeforeSellingButton, popup.askBeforeSellingText) = Switch(card, row, texts.Text("settings.ask_before_selling"), "AskBeforeSellingButton");
        // Keys and pads start on the first setting; the close button is one step up.
        popup.FirstFocus = popup.soundButton;

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>
    /// Row 3, for example, starts at 150 + 3 * 128 = 534. Captions and controls both start from
    /// here, which keeps them level.
    /// </summary>
    private static Vector2 RowAt(int row) => new(0, FirstRow + row * RowHeight);

    /// <summary>
    /// The height is 20 less than the row and the offset 10, which centres the caption in its row.
    /// It ends at 60 + 470 = 530, short of the controls, which begin at 940 - 360 = 580.
    /// </summary>
    private static void Caption(GameObject card, int row, string caption) =>
        Text(Placed(card, "Caption" + row, Vector2.Zero, new Vector2(470, RowHeight - 20), RowAt(row) + new Vector2(60, 10)), caption, 46, Palette.WoodDark, TextAlign.Left);

    private static (Button, Label) Switch(GameObject card, int row, string caption, string name)
    {
        Caption(card, row, caption);
        var go = Placed(card, name, new Vector2(1, 0), new Vector2(300, RowHeight - 24), RowAt(row) + new Vector2(-60, 12), new Vector2(1, 0));
        return (RowButton(go), Text(Filling(go, "Value", 8), "", 44, Palette.Cream, outline: true));
    }

    /// <summary>A row with a value between a minus and a plus button.</summary>
    private static (Button Less, Button More, Label Value) Stepper(GameObject card, int row, string caption, string lessName, string moreName, string valueName)
    {
        Caption(card, row, caption);
        // Measured from the card's right edge, plus covers 60 to 150, the value 150 to 270 and
        // minus 270 to 360. Together they are as wide as the 300 of a Switch button, so changing
        // one width means moving its neighbours.
        var less = Placed(card, lessName, new Vector2(1, 0), new Vector2(90, RowHeight - 24), RowAt(row) + new Vector2(-270, 12), new Vector2(1, 0));
        Text(Filling(less, "Minus", 6), "-", 60, Palette.Cream, outline: true);
        var more = Placed(card, moreName, new Vector2(1, 0), new Vector2(90, RowHeight - 24), RowAt(row) + new Vector2(-60, 12), new Vector2(1, 0));
        Text(Filling(more, "Plus", 6), "+", 56, Palette.Cream, outline: true);
        // This label lies on the card and not on a teal button face, hence the dark colour without
        // an outline.
        var value = Text(Placed(card, valueName, new Vector2(1, 0), new Vector2(120, RowHeight - 24), RowAt(row) + new Vector2(-150, 12), new Vector2(1, 0)), "", 44, Palette.WoodDark);
        return (RowButton(less), RowButton(more), value);
    }

    /// <summary>
    /// The panel is made first because the button needs it as its target graphic.
    /// </summary>
    private static Button RowButton(GameObject go)
    {
        var face = Panel(go, Palette.Teal, 40, Palette.TealDark, 6, gloss: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }
}
