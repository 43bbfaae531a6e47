using CopperKettle.Engine.Rendering;

namespace CopperKettle.Game.Characters.Views;

/// <summary>A speaker's portrait in a character slot.</summary>
public interface ICharacterImage
{
    void SetImage(Sprite? sprite);
    void SetActive(bool state);
}
