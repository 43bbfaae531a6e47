/*
 * Builds the notice's object tree in code and returns the popup component made with its root.
 * Build creates the modal root, hangs the card under it, fills the card from top to bottom, and
 * hands both buttons to the popup through its fields, with no click handler attached here. Texts
 * are looked up during the build, so a finished tree keeps the strings it was given.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Restaurant;

/// <summary>The out-of-content notice: a cream card with the kettle, a warm word of thanks and the feedback button.</summary>
public static class ContentEndedPopupTemplate
{

    public static ContentEndedPopup Build(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<ContentEndedPopup>();

        var card = Card(root, new Vector2(920, 1160));
        Ribbon(card, 760, texts.Text("content_ended.title"), 62);

        // Nothing lays these blocks out, so each offset must clear the block above: the kettle
        // ends at 120 + 340 = 460, the body runs from 480 to 720, and the ask starts at 730.
        var kettle = Placed(card, "Kettle", new Vector2(0.5f, 0), new Vector2(400, 340), new Vector2(0, 120));
        Picture(kettle, resources, "Art/UI/SplashKettle", Palette.Copper, PictureUse.Occasional);

        var body = Text(Placed(card, "Body", new Vector2(0.5f, 0), new Vector2(800, 240), new Vector2(0, 480)), texts.Text("content_ended.body"), 44, Palette.WoodDark);
        body.WordWrap = true;
        var ask = Text(Placed(card, "Ask", new Vector2(0.5f, 0), new Vector2(800, 130), new Vector2(0, 730)), texts.Text("content_ended.ask"), 40, Palette.Teal);
        ask.WordWrap = true;

        // Anchored to the card's bottom edge, hence the negative offset.
        var feedback = Placed(card, "SendFeedbackButton", new Vector2(0.5f, 1), new Vector2(560, 150), new Vector2(0, -70));
        var feedbackFace = Panel(feedback, Palette.Teal, 48, Palette.TealDark, 8, gloss: true);
        popup.feedbackButton = feedback.AddComponent<Button>();
        popup.feedbackButton.TargetGraphic = feedbackFace;
        Text(Filling(feedback, "Label", 12), texts.Text("content_ended.feedback"), 60, Palette.Cream, outline: true);

        popup.closeButton = CloseButton(card, "CloseButton");

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }
}
