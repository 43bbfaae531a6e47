/*
 * Takes the quest from the list panel or marker that shows it.
 */
namespace CopperKettle.Game.Quests.Views;

public interface ICompletableQuestView
{
    void Initialize(IQuestData quest);
}
