using System.Numerics;
using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;
using static CopperKettle.Game.UI.UiBuild;

namespace CopperKettle.Game.Characters.Views;

/// <summary>
/// The conversation screen: the speakers stand in a row of slots above a cream text card at the bottom.
/// Slot 0 stands left, slot 1 right and slot 2 in the middle; they never overlap, so their order is free.
/// Only the tap area and the speed button catch the pointer: the card, the speakers and the hint are
/// drawn over the tap area and let a tap on them through to it.
/// </summary>
public static class ConversationPopupTemplate
{
    public const int SlotCount = 3;
    public static readonly Vector2 TextBoxSize = new(880, 300);
    public const float TextSize = 50;

    /// <summary>
    /// Neighbouring slots are 355 apart and 350 wide, which leaves a gap of 5. Widening a slot past
    /// 355 makes speakers overlap unless the positions move too.
    /// </summary>
    private static readonly Vector2 SlotSize = new(350, 440);
    // Standing just above the text card, name plates clear of it.
    private static readonly Vector2[] SlotPositions = { new(-355, -530), new(355, -530), new(0, -530) };

    public static ConversationPopup Build(IResources resources, ITextTable texts)
    {
        var (root, popup) = ModalPopupRoot<ConversationPopup>();

        // Taps anywhere go on: the whole screen is the popup's tap control.
        var tap = Filling(root, "TapArea");
        tap.AddComponent<HitArea>();
        popup.tapArea = tap.AddComponent<Button>();
        popup.tapArea.PressedScale = 1f; // nothing to see shrink

        // The popup finds its slots in tree order, so they are built in slot-number order.
        for (var i = 0; i < SlotCount; i++) Slot(root, i);

        var card = Placed(root, "TextCard", new Vector2(0.5f, 1), new Vector2(960, 420), new Vector2(0, -90));
        Panel(card, Palette.Cream, 48, Palette.Copper, 10, gloss: true).RaycastTarget = false;
        var textBox = Placed(card, nameof(ConversationText), new Vector2(0.5f, 0.5f), TextBoxSize, new Vector2(0, -10));
        var label = Text(textBox, "", TextSize, Palette.Ink, TextAlign.Left);
        label.WordWrap = true;
        label.VerticalAlignment = TextVerticalAlign.Top;
        label.ShadowColor = Color.Clear;
        textBox.AddComponent<TypeWriterText>().Text = label;
        textBox.AddComponent<ConversationText>();

        var hint = Placed(card, nameof(ContinueSuggestion), new Vector2(1, 1), new Vector2(420, 60), new Vector2(-40, -22));
        Text(hint, texts.Text("conversation.continue"), 34, Palette.Teal, TextAlign.Right);
        hint.AddComponent(new Animator { Graph = HintGraph() });
        hint.AddComponent<AnimatorController>();
        hint.AddComponent<ContinueSuggestion>();

        TextSpeedButton(card, texts);

        root.AddComponent(new Animator { Graph = AnimationLibrary.PopupGraph("TextCard") });
        return popup;
    }

    /// <summary>
    /// Slot 2 is named CharacterSlot2; the name follows the class, so renaming the class renames
    /// the objects.
    /// </summary>
    public static string SlotName(int index) => $"{nameof(CharacterSlot)}{index}";

    private static void Slot(GameObject root, int index)
    {
        var slot = Placed(root, SlotName(index), new Vector2(0.5f, 1), SlotSize, SlotPositions[index]);
        var portrait = Filling(slot, "Portrait");
        var image = portrait.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        portrait.AddComponent<CharacterImage>().Image = image;

        var plate = Placed(slot, "NamePlate", new Vector2(0.5f, 1), new Vector2(300, 78), new Vector2(0, -6));
        Panel(plate, Palette.Teal, 30, Palette.TealDark, 6).RaycastTarget = false;
        var name = Text(Filling(plate, "Name", 6), "", 42, Palette.Cream, outline: true);
        name.GameObject.AddComponent<CharacterNameText>().Text = name;

        slot.AddComponent(new Animator { Graph = SlotGraph() });
        slot.AddComponent<AnimatorController>();
        slot.AddComponent<CharacterSlot>();
    }

    /// <summary>A slot starts empty and unseen, pops in on "Show", out on "Hide"; the talker bobs and is lit, the others wait a shade darker.</summary>
    private static AnimationGraph SlotGraph() =>
        new AnimationGraph("CharacterSlot")
            .AddState(new AnimationState("Hidden", 0.1f).Alpha(AnimationCurve.Constant(0f, 0, 0.1f)), isDefault: true)
            .AddStates(AnimationLibrary.PopIn(CharacterSlot.ShowTrigger), AnimationLibrary.PopOut(CharacterSlot.HideTrigger))
            .AddState(new AnimationState("Waiting", 0.2f, layer: 1)
                .Colour(Color.White, new Color(0.78f, 0.76f, 0.74f, 1f), AnimationCurve.Linear(0, 0, 0.2f, 1), "Portrait"), isDefault: true)
            .AddState(new AnimationState("Talking", 1.2f, loop: true, layer: 1)
                .Colour(Color.White, Color.White, AnimationCurve.Constant(1f, 0, 1.2f), "Portrait")
                .OffsetY(AnimationCurve.Smooth((0, 0), (0.3f, 10), (0.6f, 0), (0.9f, 6), (1.2f, 0)), "Portrait"))
            .AddTrigger(CharacterSlot.ShowTrigger).AddTrigger(CharacterSlot.HideTrigger).AddBool(CharacterSlot.IsTalkingFlag)
            .AddTransition(AnimatorTransition.FromAnyState(CharacterSlot.ShowTrigger).WhenTriggered(CharacterSlot.ShowTrigger))
            .AddTransition(AnimatorTransition.FromAnyState(CharacterSlot.HideTrigger).WhenTriggered(CharacterSlot.HideTrigger))
            .AddTransition(AnimatorTransition.FromAnyState("Talking").WhenBool(CharacterSlot.IsTalkingFlag, true))
            .AddTransition(AnimatorTransition.FromAnyState("Waiting").WhenBool(CharacterSlot.IsTalkingFlag, false));

    /// <summary>The hint starts unseen, fades in on "Show" and breathes, fades out on "Hide".</summary>
    private static AnimationGraph HintGraph() =>
        new AnimationGraph("ContinueSuggestion")
            .AddState(new AnimationState("Hidden", 0.1f).Alpha(AnimationCurve.Constant(0f, 0, 0.1f)), isDefault: true)
            .AddState(new AnimationState(ContinueSuggestion.AnimationShowKey, 1.6f, loop: true)
                .Alpha(AnimationCurve.Smooth((0, 0.35f), (0.8f, 1f), (1.6f, 0.35f))))
            .AddState(AnimationLibrary.FadeOut(ContinueSuggestion.AnimationHideKey, 0.15f))
            .AddTrigger(ContinueSuggestion.AnimationShowKey).AddTrigger(ContinueSuggestion.AnimationHideKey)
            .AddTransition(AnimatorTransition.FromAnyState(ContinueSuggestion.AnimationShowKey).WhenTriggered(ContinueSuggestion.AnimationShowKey))
            .AddTransition(AnimatorTransition.FromAnyState(ContinueSuggestion.AnimationHideKey).WhenTriggered(ContinueSuggestion.AnimationHideKey));

    private static void TextSpeedButton(GameObject card, ITextTable texts)
    {
        var button = Placed(card, nameof(TextSpeedButton), new Vector2(0, 1), new Vector2(340, 60), new Vector2(34, -22));
        var face = Panel(button, Palette.CreamShade, 24, Palette.Wood, 4, shadow: false);
        var label = GrowsOnlyWithRoom(Text(Filling(button, "Label", 4), TextSpeedSetting.Describe(TextSpeed.Normal, texts), SmallestText, Palette.WoodDark));
        label.ShadowColor = Color.Clear;
        var control = button.AddComponent<Button>();
        control.TargetGraphic = face;
        button.AddComponent<TextSpeedButton>().label = label;
    }
}
