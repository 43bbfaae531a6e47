using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Development;

/// <summary>A small card with the version, build number, commit and kind of build.</summary>
public static class BuildInfoPopupTemplate
{
    public static BuildInfoPopup Build(IResources resources, IBuildEnvironment environment)
    {
        var (root, popup) = ModalPopupRoot<BuildInfoPopup>();

        var card = Card(root, new Vector2(860, 620));
        Ribbon(card, 600, "Build info", 56);
        var text = Text(Placed(card, "BuildInfoText", new Vector2(0.5f, 0), new Vector2(760, 380), new Vector2(0, 150)),
            Describe(resources, environment), 42, Palette.WoodDark);
        text.WordWrap = true;
        popup.Text = text;
        popup.closeButton = CloseButton(card, "CloseBuildInfoButton");
        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("Panel") });
        return popup;
    }

    /// <summary>The details as the build wrote them; what it did not write is said so.</summary>
    public static string Describe(IResources resources, IBuildEnvironment environment)
    {
        var version = resources.LoadText(BuildTexts.VersionResource) ?? "unknown";
        var commit = BuildTexts.BuildInfoLine(resources, 1);
        var number = BuildTexts.BuildInfoLine(resources, 2);
        return "Copper Kettle " + version + "\n"
               + "Build " + (string.IsNullOrEmpty(number) ? "unknown" : number)
               + ", commit " + (string.IsNullOrEmpty(commit) ? "unknown" : commit) + "\n"
               + "Environment: " + BuildTexts.EnvironmentName(environment);
    }
}
