/*
 * Registers itself as a quest progress listener and goes on at the first completion reported,
 * whichever quest it was, removing itself before it advances.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class WaitForQuestToBeCompleted : TutorialStep, IQuestProgressEventListener
{
    [Inject] internal IQuestProgressEventHandler? EventHandler;

    public override void Activate() => EventHandler?.AddListener(this);

    public void HandleQuestCompleted()
    {
        EventHandler?.RemoveListener(this);
        Advance();
    }
}
