using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Content;

/// <summary>Finds the pictures of one sprite id: a single picture "Art/id", else the sprites of that name in the sheet "Art/" + the id up to its last underscore.</summary>
public static class ItemSpriteFinder
{
    public const string ImagePath = "Art/";

    /// <summary>The pictures found (usually one; possibly none when the sheet lacks the name); null when neither the picture nor its sheet exists.</summary>
    public static IReadOnlyList<Sprite>? Find(IResources resources, string spriteId)
    {
        // Packed: the board draws dozens of them side by side.
        var single = resources.LoadSprite(ImagePath + spriteId, PictureUse.Packed);
        if (single != null) return new[] { single };
        var underscore = spriteId.LastIndexOf('_');
        if (underscore < 0) return null;
        var sheet = resources.LoadSprites(ImagePath + spriteId[..underscore]);
        if (sheet.Count == 0) return null;
        var found = new List<Sprite>();
        foreach (var sprite in sheet)
            if (sprite.Name == spriteId) found.Add(sprite);
        return found;
    }
}
