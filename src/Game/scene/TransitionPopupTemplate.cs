using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Shell;
using CopperKettle.Game.UI;
using static CopperKettle.Game.UI.UiBuild;

using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The cover between the two views: a deep-teal curtain edged in copper that wipes in from the left, holds the
/// merge pot in the middle while the views switch, and wipes on out to the right.
/// </summary>
public static class TransitionPopupTemplate
{
    public const float AppearSeconds = 0.3f;
    public const float DisappearSeconds = 0.3f;
    /// <summary>How far the curtain reaches past each side of the canvas: its copper edges lie out of sight while it covers.</summary>
    public const float EdgeWidth = 150f;
    /// <summary>The landscape layout's cover: a frame or two, the curtain far to the left of any canvas.</summary>
    public const float LandscapeSeconds = 0.05f;
    private const float OutOfSight = -10000f;

    public static TransitionAnimationPopup Build(IResources resources, ITextTable texts)
    {
        var (root, popup) = PopupRoot<TransitionAnimationPopup>();
        // From its first frame the cover takes every tap, before the curtain has reached across.
        Filling(root, "TapCatcher").AddComponent<HitArea>();

        var curtain = Child(root, "Curtain");
        curtain.Rect.Fill(-EdgeWidth, 0, -EdgeWidth, 0);
        curtain.AddComponent<Image>().Color = Palette.TealDark;
        Edge(curtain, "LeadingEdge", 1f);
        Edge(curtain, "TrailingEdge", 0f);
        for (var i = 0; i < 5; i++)
        {
            // Soft bands of lighter teal, like light through the bistro's blinds.
            var band = Placed(curtain, "Band" + (i + 1), new Vector2(0.5f, 0), new Vector2(1080, 150), new Vector2(0, 120 + i * 380), new Vector2(0.5f, 0));
            band.AddComponent<Image>().Color = Palette.Teal.WithAlpha(0.55f);
            band.GetComponent<Image>()!.RaycastTarget = false;
        }

        var emblem = Placed(curtain, "Emblem", new Vector2(0.5f, 0.5f), new Vector2(400, 400), new Vector2(0, -40));
        Panel(emblem, Palette.Cream, 200, Palette.Copper, 12, gloss: true);
        var pot = Placed(emblem, "Pot", new Vector2(0.5f, 0.5f), new Vector2(290, 290), new Vector2(0, 16));
        Picture(pot, resources, "Art/UI/MergePot", Palette.Copper);
        var caption = Placed(curtain, "Caption", new Vector2(0.5f, 0.5f), new Vector2(900, 110), new Vector2(0, 250));
        Text(caption, texts.Text("game.title"), 84, Palette.Cream, outline: true);

        var across = 1080f + 2 * EdgeWidth;
        root.AddComponent(new Animator
        {
            Graph = new AnimationGraph(nameof(TransitionAnimationPopup)).AddStates(
                new AnimationState(AnimationLibrary.PopupAppear, AppearSeconds)
                    .OffsetX(AnimationCurve.EaseOut(0, -across, AppearSeconds, 0f), "Curtain")
                    .Scale(AnimationCurve.EaseOutBack(0, 0.7f, AppearSeconds, 1f, overshoot: 0.2f), "Emblem"),
                new AnimationState(AnimationLibrary.PopupDisappear, DisappearSeconds)
                    .OffsetX(AnimationCurve.EaseIn(0, 0f, DisappearSeconds, across), "Curtain")),
        });
        // In the landscape layout the merge view is a panel that slides in beside the restaurant: the curtain
        // stays out of sight (the switch still happens behind the cover, which still takes the taps meanwhile).
        LandscapeAnimations(popup,
            new AnimationState("LandscapeAppear", LandscapeSeconds).OffsetX(AnimationCurve.Constant(OutOfSight, 0, LandscapeSeconds), "Curtain"),
            new AnimationState("LandscapeDisappear", LandscapeSeconds).OffsetX(AnimationCurve.Constant(OutOfSight, 0, LandscapeSeconds), "Curtain"));
        return popup;
    }

    /// <summary>A copper strip with a cream seam along one side of the curtain (0 the left, 1 the right).</summary>
    private static void Edge(GameObject curtain, string name, float side)
    {
        var edge = Placed(curtain, name, new Vector2(side, 0.5f), new Vector2(EdgeWidth, 1920), Vector2.Zero);
        edge.Rect.AnchorMin = new Vector2(side, 0);
        edge.Rect.AnchorMax = new Vector2(side, 1);
        edge.Rect.SizeDelta = new Vector2(EdgeWidth, 0);
        edge.AddComponent<Image>().Color = Palette.Copper;
        var seam = Placed(edge, "Seam", new Vector2(1f - side, 0.5f), new Vector2(14, 1920));
        seam.Rect.AnchorMin = new Vector2(1f - side, 0);
        seam.Rect.AnchorMax = new Vector2(1f - side, 1);
        seam.Rect.SizeDelta = new Vector2(14, 0);
        seam.AddComponent<Image>().Color = Palette.CopperLight;
    }
}
