/*
 * Takes one required item, with its picture supplied by the caller.
 */
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Game.Quests.Views;

public interface IRequiredItemPanel
{
    void Initialize(IItemData item, Sprite sprite);
}
