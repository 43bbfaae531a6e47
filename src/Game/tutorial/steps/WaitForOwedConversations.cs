using CopperKettle.Engine.Scene;
using CopperKettle.Game.Quests.Progress;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// Holds while a completed quest still owes its conversation (a restart between a completion and the end of its
/// conversation plays it once the splash has gone), so that a lesson never talks over it; with none owed it goes on at once.
/// </summary>
public sealed class WaitForOwedConversations : TutorialStep
{
    [Inject] internal IQuestsManager? QuestsManager;

    private bool waiting;

    public override void Activate()
    {
        waiting = QuestsManager?.OwesConversation == true;
        if (!waiting) Advance();
    }

    protected override void OnUpdate()
    {
        if (!waiting || QuestsManager?.OwesConversation == true) return;
        waiting = false;
        Advance();
    }
}
