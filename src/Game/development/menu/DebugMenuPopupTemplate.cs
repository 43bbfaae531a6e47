/*
 * Builds the debug menu in code and returns its popup component, with the controls stored in the
 * popup's fields. Rows come from a local function that shares the running offset y with Build, so
 * the order of the Row calls is the order on screen. No click handler is attached here; the popup
 * has to reach the buttons through those fields.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Development.Menu;

/// <summary>The debug menu: a card with the used stamina and a column of plain buttons, the clean start in red at the bottom.</summary>
public static class DebugMenuPopupTemplate
{
    private static readonly Color Danger = Color.Hex("#9E2B25");

    public static DebugMenuPopup Build(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<DebugMenuPopup>();

        var card = Card(root, new Vector2(860, 1290));
        Ribbon(card, 640, texts.Text("debug_menu.title"), 60);
        popup.staminaText = Text(Placed(card, "StaminaText", new Vector2(0.5f, 0), new Vector2(760, 70), new Vector2(0, 130)), "", 40, Palette.WoodDark);

        // Offset of the next row from the card's top. A row is 130 high and y grows by 160, which
        // leaves gaps of 30: the first five rows sit at 230, 390, 550, 710 and 870.
        var y = 230f;
        popup.addXpButton = Row("AddXPButton", texts.Format("debug_menu.add_xp", DebugMenuPopup.AddedExperience), Palette.Teal, out _);
        popup.addEnergyButton = Row("AddEnergyButton", texts.Format("debug_menu.add_energy", DebugMenuPopup.AddedEnergy), Palette.Teal, out _);
        // The one label that is kept, so that the popup can reach the caption later. It starts as
        // the "on" text whatever the sound setting is.
        popup.soundButton = Row("SoundToggleButton", texts.Text("debug_menu.sounds_on"), Palette.Teal, out var soundLabel);
        popup.soundsText = soundLabel;
        popup.feedbackButton = Row("OpenFeedbackPopupButton", texts.Text("debug_menu.feedback"), Palette.Teal, out _);
        popup.buildInfoButton = Row("BuildInfoButton", texts.Text("debug_menu.build_info"), Palette.Teal, out _);
        // Widens the gap before the reset row from 30 to 70: y goes from 1030 to 1070.
        y += 40;
        popup.resetButton = Row("ResetPlayerPrefsButton", texts.Text("debug_menu.reset"), Danger, out _);
        popup.closeButton = CloseButton(card, "CloseDebugMenuButton");

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;

        Button Row(string name, string caption, Color colour, out Label label)
        {
            var row = Placed(card, name, new Vector2(0.5f, 0), new Vector2(700, 130), new Vector2(0, y));
            y += 160;
            var face = Panel(row, colour, 40, Palette.TealDark, 6, gloss: true);
            var button = row.AddComponent<Button>();
            button.TargetGraphic = face;
            label = Text(Filling(row, "Label", 10), caption, 48, Palette.Cream, outline: true);
            return button;
        }
    }
}
