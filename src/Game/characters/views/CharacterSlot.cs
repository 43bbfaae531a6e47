/*
 * Stands one speaker on the conversation screen, passing portrait and name to its image and text
 * and its movements to the animator. The popup calls SetCharacter, then Show, then SetIsTalking.
 * Hide keeps the character, so the slot stays occupied.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Characters.Views;

public sealed class CharacterSlot : Component, ICharacterSlot
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string IsTalkingFlag = "IsTalking";

    [Inject] internal ICharacterImage? Image;
    [Inject] internal ICharacterNameText? NameText;
    [Inject] internal ITextTable Texts = null!;
    [Inject] internal IAnimator? Animator;

    public ICharacter? Character { get; private set; }
    public bool IsVisible { get; private set; }

    public bool IsOccupied() => Character != null;

    /// <summary>
    /// Compares by reference, so null matches an empty slot.
    /// </summary>
    public bool Contains(ICharacter? character) => ReferenceEquals(character, Character);

    public void SetCharacter(ICharacter? character)
    {
        Character = character;
        // Null frees the slot but leaves the last picture and name in place.
        if (character == null) return;
        Image?.SetImage(character.GetPortrait());
        NameText?.SetText(Texts.Cell(ContentKeys.CharacterName(character.GetId()), character.GetName()));
    }

    public void SetExpression(string expression)
    {
        if (Character != null) Image?.SetImage(Character.GetPortrait(expression));
    }

    public void Show()
    {
        // A repeated Show must not set the trigger again.
        if (IsVisible) return;
        Animator?.SetTrigger(ShowTrigger);
        IsVisible = true;
    }

    public void Hide()
    {
        if (!IsVisible) return;
        Animator?.SetTrigger(HideTrigger);
        IsVisible = false;
    }

    public void SetIsTalking(bool isTalking)
    {
        // Ignored while hidden, so Show has to come first.
        if (IsVisible) Animator?.SetBool(IsTalkingFlag, isTalking);
    }
}
