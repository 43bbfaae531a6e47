/*
 * Takes the XP amount that the quest popup reads from its quest.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IRewardDisplay
{
    void SetXpAmount(int xpAmount);
}
