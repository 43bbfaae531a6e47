/*
 * Lets the quest popup choose the button's action and caption with one flag.
 */
namespace CopperKettle.Game.Quests.Views;

public interface ICompleteQuestButton
{
    void SetState(bool isCompletable);
}
