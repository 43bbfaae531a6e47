using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>A place on screen where a speaker stands.</summary>
public interface ICharacterSlot
{
    bool IsOccupied();
    /// <summary>Whether this very character stands here; asking with null is true for an empty slot.</summary>
    bool Contains(ICharacter? character);
    void SetCharacter(ICharacter? character);
    /// <summary>The standing character's portrait with this expression (empty for the usual one).</summary>
    void SetExpression(string expression);
    void Show();
    void Hide();
    void SetIsTalking(bool isTalking);
}

public sealed class CharacterSlot : Component, ICharacterSlot
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string IsTalkingFlag = "IsTalking";

    [Inject] internal ICharacterImage? Image;
    [Inject] internal ICharacterNameText? NameText;
    [Inject] internal IAnimator? Animator;

    public ICharacter? Character { get; private set; }
    public bool IsVisible { get; private set; }

    public bool IsOccupied() => Character != null;

    public bool Contains(ICharacter? character) => ReferenceEquals(character, Character);

    public void SetCharacter(ICharacter? character)
    {
        Character = character;
        if (character == null) return;
        Image?.SetImage(character.GetPortrait());
        NameText?.SetText(character.GetName());
    }

    public void SetExpression(string expression)
    {
        if (Character != null) Image?.SetImage(Character.GetPortrait(expression));
    }

    public void Show()
    {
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
        if (IsVisible) Animator?.SetBool(IsTalkingFlag, isTalking);
    }
}
