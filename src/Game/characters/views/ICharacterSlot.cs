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
