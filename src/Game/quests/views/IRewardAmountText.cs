/*
 * Accepts the reward amount as finished text, leaving formatting to the caller.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IRewardAmountText
{
    void SetText(string text);
}
