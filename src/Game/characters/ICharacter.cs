using CopperKettle.Engine.Rendering;

namespace CopperKettle.Game.Characters;

/// <summary>Someone who talks in conversations.</summary>
public interface ICharacter
{
    string GetId();
    string GetName();
    /// <summary>The usual portrait.</summary>
    Sprite? GetPortrait();
    /// <summary>The portrait with this expression; the usual one for an empty expression or one the character lacks.</summary>
    Sprite? GetPortrait(string expression);
}
