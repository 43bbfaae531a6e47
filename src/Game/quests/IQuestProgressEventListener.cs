/*
 * Gets no quest id, so an implementer must look up what completed.
 */
namespace CopperKettle.Game.Quests;

public interface IQuestProgressEventListener
{
    void HandleQuestCompleted();
}
