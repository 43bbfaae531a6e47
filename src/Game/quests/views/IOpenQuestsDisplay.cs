/*
 * Takes the open quests from the list popup as it opens.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IOpenQuestsDisplay
{
    void Show(List<IQuestData> quests);
}
