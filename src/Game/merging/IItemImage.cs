using CopperKettle.Engine.Rendering;

namespace CopperKettle.Game.Merging;

/// <summary>An item's picture.</summary>
public interface IItemImage
{
    void SetImage(Sprite? sprite);
    void SetLocked(bool locked);
    /// <summary>The local scale of the picture alone, not of the item.</summary>
    void SetScale(float scale);
}
