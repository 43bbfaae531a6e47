using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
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
    [Inject] internal IResources resources = null!;

    public string id = "";
    public string name = "";
    /// <summary>Where the portrait lies under content/; it is loaded the first time someone asks for it.</summary>
    public string portraitPath = "";
    public Sprite? portrait;
    private bool portraitLooked;

    public string GetId() => id;
    public string GetName() => name;

    // A portrait is only needed once its character speaks: loading the cast's pictures at start would slow the launch.
    public Sprite? GetPortrait()
    {
        if (portrait != null || portraitLooked) return portrait;
        portraitLooked = true;
        portrait = resources.LoadSprite(portraitPath);
        if (portrait == null) Log.Error($"Couldn't find sprite: {portraitPath}");
        return portrait;
    }
}
