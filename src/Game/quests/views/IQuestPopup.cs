/*
 * Gives the action button its two outcomes; both close the popup first.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IQuestPopup
{
    void Complete();
    void OpenMergeView();
}
