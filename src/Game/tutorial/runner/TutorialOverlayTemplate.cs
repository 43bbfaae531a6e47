using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Tutorial.Overlay;
using CopperKettle.Game.UI;
using ContinueSuggestion = CopperKettle.Game.Tutorial.Overlay.ContinueSuggestion;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Tutorial.Runner;

/// <summary>
/// The overlay in front of everything: Gruffo in the bottom corner, his speech bubble, a plain text box,
/// the pointing finger, the highlight rings, the tap hint and the skip control. Only the skip control
/// takes touches; everything else lets them through to the game.
/// </summary>
public static class TutorialOverlayTemplate
{
    public const string PortraitPath = "Art/Characters/Gruffo";
    public static readonly Vector2 BubbleSize = new(920, 270);
    private static readonly Vector2 PortraitSize = new(190, 250);
    private const float PortraitInset = 14, TextLeft = PortraitInset + 190 + 16, HintHeight = 50;
    // The skip control's right edge in landscape, in line with the speaker's above it.
    private const float SkipLandscapeInset = 40;
    public const int DimOrder = OverlaySortingOrders.Dim, ShownPopupOrder = OverlaySortingOrders.ShownPopup, RingOrder = OverlaySortingOrders.Ring;
    // What a bubble or a text box shows, popping in and out inside the rectangle that is placed (and shrunk where room is short).
    private const string Body = "Body";
    // Names scripts and tests use.
    public const string SkipButtonName = "SkipTutorialButton";
    public const string QuestionName = "SkipTutorialQuestion";
    public const string YesButtonName = "SkipTutorialYesButton";
    public const string NoButtonName = "SkipTutorialNoButton";

    public static GameObject AddTo(GameScene scene, IResources resources, ITextTable texts)
    {
        var root = scene.CreateObject(nameof(TutorialCanvas));
        root.Rect.Fill();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = SortingLayerNames.Overlay;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<RayTester>();
        root.AddComponent<TutorialCanvas>();

        Highlighter(root);
        Bubble(root, resources, texts);
        Box(root);
        Finger(root);
        Skip(root, texts);
        return root;
    }

    private static void Highlighter(GameObject root)
    {
        var dim = Filling(root, nameof(Overlay.Highlighter));
        // Below the popup a lesson shows (which it lifts just above) and below the rings, so that what the
        // lesson is about stays bright.
        SortsAt(dim, DimOrder);
        var shade = dim.AddComponent<Image>();
        shade.Color = new Color(0.05f, 0.04f, 0.08f, 0.35f);
        shade.RaycastTarget = false;
        Animate(dim, StartsHidden(FadeGraph()));
        dim.AddComponent<Overlay.Highlighter>();

        // The mask template is a child kept switched off; the spawner's copies are switched on.
        var spawner = Filling(dim, nameof(MaskSpawner));
        SortsAt(spawner, RingOrder);
        var mask = Placed(spawner, "Mask", new Vector2(0.5f, 0.5f), new Vector2(220, 220));
        // The ring pulses inside the mask, whose own scale is the highlight's: a pulse on the mask would undo it.
        var ring = Filling(mask, "Ring").AddComponent<RoundedRect>().Style(new Color(1f, 0.93f, 0.7f, 0.18f), 110, Palette.CopperLight, 12);
        ring.RaycastTarget = false;
        mask.AddComponent(new Animator { Graph = AnimationLibrary.PulseWhileGraph("On", path: "Ring") });
        mask.SetActive(false);
        spawner.AddComponent<MaskSpawner>().mask = mask;
    }

    /// <summary>Gruffo stands at the bubble's left end, beside his words and inside the bubble's rectangle, so that
    /// a bubble placed clear of something keeps him clear of it too.</summary>
    private static void Gruffo(GameObject bubble, IResources resources)
    {
        var guide = Placed(bubble, "Gruffo", new Vector2(0, 1), PortraitSize, new Vector2(PortraitInset, -6));
        Picture(guide, resources, PortraitPath, Palette.Copper);
        Animate(guide, StartsHidden(AnimationLibrary.ShowHideGraph()));
        guide.AddComponent<GruffoAnimator>();
    }

    private static void Bubble(GameObject root, IResources resources, ITextTable texts)
    {
        var bubble = Placed(root, nameof(SpeechBubble), new Vector2(0.5f, 0.5f), BubbleSize);
        var body = Filling(bubble, Body);
        var panel = Panel(body, Palette.Cream, 44, Palette.Copper, 8, gloss: true);
        panel.RaycastTarget = false;
        Gruffo(body, resources);
        var text = Child(body, "Text");
        text.Rect.Fill(TextLeft, 26, 34, HintHeight + 16);
        var label = Text(text, "", 44, Palette.Ink, TextAlign.Left);
        label.WordWrap = true;
        label.ShadowColor = Color.Clear;
        // The typewriter sits on the bubble's own object, typing into the label below it.
        bubble.AddComponent<TypeWriterText>().Text = label;
        Hint(body, texts);
        Animate(bubble, StartsHidden(AnimationLibrary.ShowHideGraph(Body), Body));
        bubble.AddComponent<SpeechBubbleAnimator>();
        bubble.AddComponent<SpeechBubble>();
    }

    private static void Box(GameObject root)
    {
        var box = Placed(root, nameof(TextBox), new Vector2(0.5f, 0.5f), new Vector2(820, 150));
        var body = Filling(box, Body);
        Panel(body, Palette.TealDark.WithAlpha(0.92f), 30, Palette.Cream, 5).RaycastTarget = false;
        var label = Text(Filling(body, "Text", 20), "", 40, Palette.Cream);
        label.WordWrap = true;
        Animate(box, StartsHidden(AnimationLibrary.ShowHideGraph(Body), Body));
        box.AddComponent<TextBoxAnimator>();
        box.AddComponent<TextBox>();
    }

    private static void Finger(GameObject root)
    {
        // The pivot is the point that lands on the target. In a box of 120 by 160 it lies 36 from
        // the left and 8 from the top, just inside the fingertip, so the tip and not the middle of
        // the hand touches the place a step names.
        var finger = Placed(root, nameof(TutorialFinger), new Vector2(0.5f, 0.5f), new Vector2(120, 160), pivot: new Vector2(0.3f, 0.05f));
        // The gestures move this child while TutorialFinger places the parent. Keeping the two
        // apart lets a finger that follows a moving target be placed each frame without undoing
        // the drag offset.
        var hand = Child(finger, "Hand");
        hand.Rect.Fill();
        // Its anchor of 0.3 matches the finger's pivot, so the tip stays centred on the pointed
        // place; moving one means moving the other. The radius of 23 is half the width, which
        // rounds the end fully.
        var tip = Placed(hand, "Tip", new Vector2(0.3f, 0), new Vector2(46, 110), new Vector2(0, 0), new Vector2(0.5f, 0));
        tip.AddComponent<RoundedRect>().Style(Color.White, 23, Palette.Ink, 5).RaycastTarget = false;
        // Sits on the bottom edge and covers heights 80 to 160, while the tip reaches from 0 to
        // 110; the overlap of 30 joins the two into one hand.
        var fist = Placed(hand, "Fist", new Vector2(0.5f, 1), new Vector2(110, 80), new Vector2(0, 0), new Vector2(0.5f, 1));
        fist.AddComponent<RoundedRect>().Style(Color.White, 30, Palette.Ink, 5).RaycastTarget = false;
        Animate(finger, FingerGraph());
        finger.AddComponent<TutorialFingerAnimator>();
        // The rect placed on the target is the finger's root, whose pivot is at the tip.
        finger.AddComponent<TutorialFinger>().rectTransform = finger.Rect;
    }

    /// <summary>The tap hint belongs to what Gruffo says: it sits in the bubble's bottom right corner, under his words.</summary>
    private static void Hint(GameObject bubble, ITextTable texts)
    {
        var hint = Placed(bubble, nameof(ContinueSuggestion), new Vector2(1, 1), new Vector2(360, HintHeight), new Vector2(-34, -12));
        Text(hint, texts.Text("tutorial.continue"), 36, Palette.CopperDark, TextAlign.Right);
        Animate(hint, StartsHidden(new AnimationGraph("Hint")
            .AddState(new AnimationState(ShowHideAnimator.ShowTrigger, 1.6f, loop: true).Alpha(AnimationCurve.Smooth((0, 0.4f), (0.8f, 1f), (1.6f, 0.4f))))
            .AddState(AnimationLibrary.FadeOut(ShowHideAnimator.HideTrigger, 0.15f))
            .AddTrigger(ShowHideAnimator.ShowTrigger).AddTrigger(ShowHideAnimator.HideTrigger)
            .AddTransition(AnimatorTransition.FromAnyState(ShowHideAnimator.ShowTrigger).WhenTriggered(ShowHideAnimator.ShowTrigger))
            .AddTransition(AnimatorTransition.FromAnyState(ShowHideAnimator.HideTrigger).WhenTriggered(ShowHideAnimator.HideTrigger))));
        hint.AddComponent<ContinueSuggestionAnimator>();
        hint.AddComponent<ContinueSuggestion>();
    }

    private static void Skip(GameObject root, ITextTable texts)
    {
        var exit = Filling(root, nameof(TutorialExit));
        // Bottom centre: clear of the board, the bottom bar's buttons and the restaurant's buttons.
        var skip = Placed(exit, SkipButtonName, new Vector2(0.5f, 1), new Vector2(300, 84), new Vector2(0, -120));
        // A landscape window's bottom centre is where the merge view's panel ends beside its button column on
        // narrower screens (the reward queue at 16:10): there the control stands under the settings and the
        // speaker at the top bar's right end, clear of both views' controls.
        InLandscape(skip, RectPlacement.At(new Vector2(1, 0), new Vector2(300, 84), new Vector2(-SkipLandscapeInset, LandscapeLayout.TopBarBottom + LandscapeLayout.Margin), new Vector2(1, 0)));
        var face = Panel(skip, Palette.WoodDark.WithAlpha(0.8f), 30, Palette.Cream.WithAlpha(0.8f), 3, shadow: false);
        // Two lines where a longer word needs them.
        Text(Filling(skip, "Caption", 4), texts.Text("tutorial.skip"), 32, Palette.Cream).WordWrap = true;
        var skipButton = skip.AddComponent<Button>();
        skipButton.TargetGraphic = face;

        var question = Filling(exit, QuestionName);
        var block = question.AddComponent<Image>();
        block.Color = Palette.ShadeBlock;
        var card = Card(question, new Vector2(820, 420));
        // The question fills the card's upper part and the answers sit below it, apart.
        Text(Placed(card, "Text", new Vector2(0.5f, 0), new Vector2(720, 200), new Vector2(0, 50)), texts.Text("tutorial.skip_question"), 46, Palette.Ink).WordWrap = true;
        var yes = QuestionButton(card, YesButtonName, texts.Text("tutorial.skip_yes"), Palette.Copper, new Vector2(-190, -50));
        var no = QuestionButton(card, NoButtonName, texts.Text("tutorial.skip_no"), Palette.Teal, new Vector2(190, -50));

        var control = exit.AddComponent<TutorialExit>();
        control.skipButton = skipButton;
        control.question = question;
        control.yesButton = yes;
        control.noButton = no;
    }

    private static void SortsAt(GameObject go, int order)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = SortingLayerNames.Overlay;
        canvas.SortingOrder = order;
    }

    /// <summary>
    /// Builds one answer on the card. The position is measured from the middle of the card's bottom
    /// edge, so a negative y lifts the button into the card. The panel becomes the button's target
    /// graphic, and the caption is a child filling it with an inset of 6.
    /// </summary>
    private static Button QuestionButton(GameObject card, string name, string caption, Color colour, Vector2 position)
    {
        var go = Placed(card, name, new Vector2(0.5f, 1), new Vector2(340, 110), position);
        var face = Panel(go, colour, 40, Palette.Ink, 5, gloss: true);
        Text(Filling(go, "Caption", 6), caption, 44, Palette.Cream, outline: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>
    /// The graph is set in the initialiser, so the animator already has it when it is added to the
    /// object.
    /// </summary>
    private static void Animate(GameObject go, AnimationGraph graph)
    {
        go.AddComponent(new Animator { Graph = graph });
        go.AddComponent<AnimatorController>();
    }

    /// <summary>
    /// Each state bears the name of the trigger that leads to it. Both transitions start from any
    /// state, so a hide that comes during the fade in takes effect at once instead of waiting for
    /// it to end.
    /// </summary>
    private static AnimationGraph FadeGraph() =>
        new AnimationGraph("Fade")
            .AddStates(AnimationLibrary.FadeIn(ShowHideAnimator.ShowTrigger), AnimationLibrary.FadeOut(ShowHideAnimator.HideTrigger))
            .AddTrigger(ShowHideAnimator.ShowTrigger).AddTrigger(ShowHideAnimator.HideTrigger)
            .AddTransition(AnimatorTransition.FromAnyState(ShowHideAnimator.ShowTrigger).WhenTriggered(ShowHideAnimator.ShowTrigger))
            .AddTransition(AnimatorTransition.FromAnyState(ShowHideAnimator.HideTrigger).WhenTriggered(ShowHideAnimator.HideTrigger));

    /// <summary>The same graph, resting unseen until its first trigger.</summary>
    private static AnimationGraph StartsHidden(AnimationGraph graph, string path = "") =>
        graph.AddState(new AnimationState("Hidden", 0.1f, loop: true).Alpha(AnimationCurve.Constant(0f, 0, 0.1f), path), isDefault: true);

    /// <summary>Each gesture a short loop of the hand, fully seen (it may follow the hidden state); "Hide" fades it out.</summary>
    private static AnimationGraph FingerGraph()
    {
        // The drags move first and fade afterwards: to the left, the hand travels 150 in 1.1
        // seconds at full alpha, then fades out by 1.4. It is unseen when the loop puts it back at
        // the start, so the player sees one direction only. The gestures that stay in place keep
        // full alpha and return to their starting pose by the end of the loop.
        var graph = new AnimationGraph("TutorialFinger")
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.DragToLeft), 1.4f, AnimationCurve.Smooth((0, 1), (1.1f, 1), (1.4f, 0)),
                x: AnimationCurve.EaseInOut(0, 0, 1.1f, -150)))
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.DragToRight), 1.4f, AnimationCurve.Smooth((0, 1), (1.1f, 1), (1.4f, 0)),
                x: AnimationCurve.EaseInOut(0, 0, 1.1f, 150)))
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.DragDownAndLetGo), 1.4f, AnimationCurve.Smooth((0, 1), (1.0f, 1), (1.4f, 0)),
                y: AnimationCurve.EaseInOut(0, 0, 1.0f, 220)))
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.Touch), 1.2f, AnimationCurve.Constant(1f, 0, 1.2f),
                scale: AnimationCurve.Smooth((0, 1), (0.4f, 0.85f), (1.2f, 1))))
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.PointUp), 1.0f, AnimationCurve.Constant(1f, 0, 1.0f),
                y: AnimationCurve.Smooth((0, 0), (0.5f, -30), (1.0f, 0))))
            .AddState(Gesture(nameof(TutorialFingerAnimator.AnimationType.Tap), 0.8f, AnimationCurve.Constant(1f, 0, 0.8f),
                scale: AnimationCurve.Smooth((0, 1), (0.2f, 0.82f), (0.4f, 1), (0.8f, 1))))
            .AddState(AnimationLibrary.FadeOut(ShowHideAnimator.HideTrigger, 0.2f));
        // There is no show trigger here, since a gesture's own trigger brings the finger out of
        // the hidden state.
        graph = StartsHidden(graph).AddTrigger(ShowHideAnimator.HideTrigger)
            .AddTransition(AnimatorTransition.FromAnyState(ShowHideAnimator.HideTrigger).WhenTriggered(ShowHideAnimator.HideTrigger));
        // Adds a trigger and a transition for each member of the enum, with the member's name also
        // naming the target state. A new member therefore needs a Gesture of the same name above,
        // and a case in TutorialFinger.SetState to play it.
        foreach (var name in Enum.GetNames<TutorialFingerAnimator.AnimationType>())
            graph = graph.AddTrigger(name).AddTransition(AnimatorTransition.FromAnyState(name).WhenTriggered(name));
        return graph;
    }

    /// <summary>
    /// A gesture of the hand. Each one sets the hand's offset and scale, at rest where it does not move them,
    /// since an animator leaves what a state does not animate as the last state left it (a tap after a drag
    /// would otherwise point a drag's length away).
    /// </summary>
    private static AnimationState Gesture(string name, float length, AnimationCurve alpha,
        AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? scale = null)
    {
        // Must equal the child's name given in Finger. Offset and scale are aimed at that child,
        // while the alpha names no child and so applies to the animated object as a whole.
        const string hand = "Hand";
        return new AnimationState(name, length, loop: true)
            .OffsetX(x ?? AnimationCurve.Constant(0f, 0, length), hand)
            .OffsetY(y ?? AnimationCurve.Constant(0f, 0, length), hand)
            .Scale(scale ?? AnimationCurve.Constant(1f, 0, length), hand)
            .Alpha(alpha);
    }
}
