/*
 * Finds a speaker by walking the configurations in list order and comparing ids exactly, case
 * included.
 */
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters;

public sealed class CharacterCollection : Component, ICharacterCollection
{
    public List<CharacterConfiguration> characterConfigurations = new();
    private List<ICharacter>? characters;

    public ICharacter? GetCharacterBy(string id)
    {
        // Copied on the first lookup, so a configuration added to the public list afterwards is
        // not found.
        characters ??= new List<ICharacter>(characterConfigurations);
        foreach (var character in characters)
            if (string.Equals(character.GetId(), id, StringComparison.Ordinal)) return character;
        return null;
    }
}
