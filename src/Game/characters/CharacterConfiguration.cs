using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters;

/// <summary>Someone who talks in conversations.</summary>
public interface ICharacter
{
    string GetId();
    string GetName();
    Sprite? GetPortrait();
}

/// <summary>One character of the collection, filled from "Data/Characters"; the game never changes it.</summary>
public sealed class CharacterConfiguration : Component, ICharacter
{
    public string id = "";
    public string name = "";
    public Sprite? portrait;

    public string GetId() => id;
    public string GetName() => name;
    public Sprite? GetPortrait() => portrait;
}
