namespace CopperKettle.Game.Characters;

/// <summary>Every character that can speak, looked up by the id the conversation table uses.</summary>
public interface ICharacterCollection
{
    /// <summary>The first character with exactly this id, or null.</summary>
    ICharacter? GetCharacterBy(string id);
}
