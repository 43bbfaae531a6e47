namespace CopperKettle.Game.Characters.Views;

/// <summary>A speaker's name under the portrait.</summary>
public interface ICharacterNameText
{
    void SetText(string nameText);
}
