using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters;

/// <summary>Every character that can speak, looked up by the id the conversation table uses.</summary>
public interface ICharacterCollection
{
    /// <summary>The first character with exactly this id, or null.</summary>
    ICharacter? GetCharacterBy(string id);
}

public sealed class CharacterCollection : Component, ICharacterCollection
{
    public List<CharacterConfiguration> characterConfigurations = new();
    private List<ICharacter>? characters;

    public ICharacter? GetCharacterBy(string id)
    {
        characters ??= new List<ICharacter>(characterConfigurations);
        foreach (var character in characters)
            if (string.Equals(character.GetId(), id, StringComparison.Ordinal)) return character;
        return null;
    }
}
