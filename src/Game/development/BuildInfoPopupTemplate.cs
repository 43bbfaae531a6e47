/*
 * Builds the build info card in code and writes its text once, during the build. Build lays out
 * the card and hands the label and the close button to the popup, whose OnCreate ties the button
 * to Close. Describe makes the text from the resources that BuildTexts names.
 */
using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Development;

/// <summary>A small card with the version, build number, commit and kind of build.</summary>
public static class BuildInfoPopupTemplate
{
    public static BuildInfoPopup Build(IResources resources, IBuildEnvironment environment, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<BuildInfoPopup>();

        var card = Card(root, new Vector2(860, 620));
        Ribbon(card, 600, texts.Text("build_info.title"), 56);
        var text = Text(Placed(card, "BuildInfoText", new Vector2(0.5f, 0), new Vector2(760, 380), new Vector2(0, 150)),
            Describe(resources, environment, texts), 42, Palette.WoodDark);
        text.WordWrap = true;
        popup.Text = text;
        popup.closeButton = CloseButton(card, "CloseBuildInfoButton");
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>The details as the build wrote them; what it did not write is said so.</summary>
    public static string Describe(IResources resources, IBuildEnvironment environment, ITextTable texts)
    {
        var unknown = texts.Text("build_info.unknown");
        var version = resources.LoadText(BuildTexts.VersionResource) ?? unknown;
        var commit = BuildTexts.BuildInfoLine(resources, 1);
        var number = BuildTexts.BuildInfoLine(resources, 2);
        // A missing line comes back null and an empty one as empty text; both show the unknown
        // text.
        return texts.Named("build_info.details",
            ("version", version),
            ("number", string.IsNullOrEmpty(number) ? unknown : number),
            ("commit", string.IsNullOrEmpty(commit) ? unknown : commit),
            ("environment", BuildTexts.EnvironmentName(environment)));
    }
}
