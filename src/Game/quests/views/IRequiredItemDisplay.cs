/*
 * Takes a quest's required items and their scale: 1.5 in the list, 1 in the popup.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IRequiredItemDisplay
{
    void Show(List<IItemData> requiredItems, float scale);
}
