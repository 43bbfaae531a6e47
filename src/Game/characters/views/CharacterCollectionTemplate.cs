/*
 * Turns the character table into a root object that carries the collection, with one child object
 * per row holding that character's configuration. Only text is read here: each configuration keeps
 * its portrait path and loads the picture on request.
 */
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters.Views;

/// <summary>The character collection's template: one configuration per row of "Data/Characters"; portraits load when first shown.</summary>
public static class CharacterCollectionTemplate
{
    public static GameObject Build(IResources resources, ILog log)
    {
        var root = new GameObject(nameof(CharacterCollection));
        var collection = root.AddComponent<CharacterCollection>();
        var text = resources.LoadText(CharacterTable.Table);
        if (text == null)
        {
            log.Error($"TextAsset: {CharacterTable.Table} is null");
            // Without the table the caller still gets a usable root, whose empty collection
            // answers null to every id.
            return root;
        }
        foreach (var row in CharacterTable.Read(text, log))
        {
            var character = new GameObject(row.Id);
            character.SetParent(root);
            // Filled before it is attached, so the component already has its row's values when it
            // joins the object.
            var configuration = new CharacterConfiguration { id = row.Id, name = row.Name, portraitPath = row.Portrait, expressions = new List<string>(row.Expressions) };
            character.AddComponent(configuration);
            collection.characterConfigurations.Add(configuration);
        }
        return root;
    }
}
