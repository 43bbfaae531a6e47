/*
 * Called with no arguments, so an implementer must query the open quests itself.
 */
namespace CopperKettle.Game.Quests;

public interface IQuestItemChangedEventListener
{
    void HandleItemChange();
}
