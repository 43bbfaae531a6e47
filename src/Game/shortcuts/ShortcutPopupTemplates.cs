/*
 * Builds the object trees of the quit question and the keys overlay in code. QuitConfirm and Help
 * each make a modal root, put a card with a ribbon and controls on it, and return the popup
 * component with its public fields pointing at those controls. The popups wire their clicks from
 * these fields in OnCreate, and a field left null is simply not wired. Help takes its rows from
 * HelpOverlayPopup.Lines and leaves the pad texts to the popup's Init, which names them for the
 * connected pad.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Shortcuts;

/// <summary>The quit question and the keys overlay, cream cards in the game's style.</summary>
public static class ShortcutPopupTemplates
{
    /// <summary>
    /// The step from one row to the next; a row's contents are 8 lower than this, which leaves the
    /// gap between key caps.
    /// </summary>
    private const float LineHeight = 64;

    public static QuitConfirmPopup QuitConfirm(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<QuitConfirmPopup>();
        var card = Card(root, new Vector2(860, 520));
        Ribbon(card, 560, texts.Text("quit.title"), 62);
        var question = Text(Placed(card, "Question", new Vector2(0.5f, 0), new Vector2(760, 140), new Vector2(0, 140)), texts.Text("quit.question"), 50, Palette.WoodDark);
        question.WordWrap = true;
        popup.yesButton = CardButton(card, "QuitYesButton", texts.Text("quit.yes"), -190, Palette.CopperDark);
        popup.noButton = CardButton(card, "QuitNoButton", texts.Text("quit.no"), 190, Palette.Teal);
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    public static HelpOverlayPopup Help(ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<HelpOverlayPopup>();
        var lines = HelpOverlayPopup.Lines(texts);
        // 150 for the heading above the rows and 50 below them: 14 lines give 150 + 896 + 50 =
        // 1096.
        var height = 150 + lines.Count * LineHeight + 50;
        var card = Card(root, new Vector2(1000, height));
        // A landscape window has room across: the columns widen there, so longer words of another language fit.
        InLandscape(card, RectPlacement.At(new Vector2(0.5f, 0.5f), new Vector2(LandscapeWidth, height)));
        Ribbon(card, 560, texts.Text("keys.title"), 62);
        popup.closeButton = CloseButton(card, "CloseHelpButton");
        var padTitle = Placed(card, "PadTitle", Vector2.Zero, new Vector2(900, 50), new Vector2(50, 96));
        InLandscape(padTitle, RectPlacement.At(Vector2.Zero, new Vector2(LandscapeWidth - 100, 50), new Vector2(50, 96)));
        popup.padTitle = Text(padTitle, "", 36, Palette.WoodDark, TextAlign.Left);
        popup.padLabels = new Label[lines.Count];
        // Runs parallel to padLabels, one entry a row. Init pairs them by index and fills each
        // text afresh, so the unfilled {A} form has to be kept here.
        popup.padButtons = lines.Select(l => l.Pad).ToArray();
        for (var i = 0; i < lines.Count; i++)
        {
            var y = 150 + i * LineHeight;
            // Columns must not overlap: in portrait keys span 40 to 290, pad 300 to 550 and words
            // 565 to 985 of 1000; in landscape 40 to 420, 440 to 860 and 880 to 1620 of 1640.
            Key(card, "Keys" + i, lines[i].Keys, (40, 250), (40, 380), y, Palette.Teal, Palette.TealDark);
            var pad = Key(card, "Pad" + i, lines[i].Pad, (300, 250), (440, 420), y, Palette.CopperDark, Palette.Ink);
            // The label sits inside its cap, so the parent is switched off to hide the coloured
            // panel too. The label still enters padLabels, which keeps the indices aligned.
            pad.GameObject.Parent!.SetActive(lines[i].Pad.Length > 0);
            popup.padLabels[i] = pad;
            var what = Placed(card, "What" + i, Vector2.Zero, new Vector2(420, LineHeight - 8), new Vector2(565, y));
            InLandscape(what, RectPlacement.At(Vector2.Zero, new Vector2(740, LineHeight - 8), new Vector2(880, y)));
            Text(what, lines[i].What, 36, Palette.WoodDark, TextAlign.Left);
        }
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    private const float LandscapeWidth = 1640;

    /// <summary>A key cap in its column: left edge and width in portrait, and in landscape.</summary>
    private static Label Key(Engine.Scene.GameObject card, string name, string caption, (float X, float Width) portrait, (float X, float Width) landscape, float y, Engine.Mathf.Color fill, Engine.Mathf.Color edge)
    {
        var keys = Placed(card, name, Vector2.Zero, new Vector2(portrait.Width, LineHeight - 8), new Vector2(portrait.X, y));
        InLandscape(keys, RectPlacement.At(Vector2.Zero, new Vector2(landscape.Width, LineHeight - 8), new Vector2(landscape.X, y)));
        Panel(keys, fill, 20, edge, 4, shadow: false);
        return Text(Filling(keys, "Label", 4), caption, 36, Palette.Cream, outline: true);
    }
}
