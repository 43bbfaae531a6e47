using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters;

/// <summary>One character of the collection, filled from "Data/Characters"; the game never changes it.</summary>
public sealed class CharacterConfiguration : Component, ICharacter
{
    [Inject] internal IResources resources = null!;

    public string id = "";
    public string name = "";
    /// <summary>Where the portrait lies under content/; it is loaded the first time someone asks for it.</summary>
    public string portraitPath = "";
    public Sprite? portrait;
    /// <summary>The expressions this character has a picture for, beside the usual portrait.</summary>
    public List<string> expressions = new();

    private bool portraitLooked;
    private readonly Dictionary<string, Sprite?> expressionPortraits = new(StringComparer.Ordinal);

    public string GetId() => id;
    public string GetName() => name;

    // A portrait is only needed once its character speaks: loading the cast's pictures at start would slow the launch.
    public Sprite? GetPortrait()
    {
        if (portrait != null || portraitLooked) return portrait;
        portraitLooked = true;
        portrait = Load(portraitPath);
        return portrait;
    }

    public Sprite? GetPortrait(string expression)
    {
        if (expression.Length == 0) return GetPortrait();
        if (expressionPortraits.TryGetValue(expression, out var known)) return known ?? GetPortrait();
        Sprite? found = null;
        if (expressions.Contains(expression)) found = Load(CharacterTable.ExpressionPortrait(portraitPath, expression));
        else Log.Warning($"{id} has no expression {expression}; the usual portrait shows.");
        expressionPortraits[expression] = found;
        return found ?? GetPortrait();
    }

    private Sprite? Load(string path)
    {
        // Shown only while a conversation is on: freed between them.
        var sprite = resources.LoadSprite(path, PictureUse.Occasional);
        if (sprite == null) Log.Error($"Couldn't find sprite: {path}");
        return sprite;
    }
}
