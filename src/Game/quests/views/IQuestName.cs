/*
 * Receives a quest's display text, already looked up by the caller.
 */
namespace CopperKettle.Game.Quests.Views;

public interface IQuestName
{
    void SetName(string questName);
}
