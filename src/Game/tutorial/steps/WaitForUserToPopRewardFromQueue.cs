using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Merging;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// Goes on at the first reward popped from the queue, or at once when the expected one lies on the board, or
/// when the queue is empty (the rewards were popped and used before a restart: no pop can come).
/// </summary>
public sealed class WaitForUserToPopRewardFromQueue : TutorialStep, IRewardPoppedFromQueueListener
{
    [Inject] internal IRewardQueueEventHandler? RewardQueueEventHandler;
    [Inject] internal IInventory? Inventory;

    public string expectedRewardType = "";
    public int expectedRewardLevel = 1;

    public bool IsActive { get; private set; }
    private bool listening;

    public override void Activate()
    {
        var board = PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea();
        if (board?.GetMergeableItemTransform(expectedRewardType, expectedRewardLevel) != null)
        {
            Advance();
            return;
        }
        if (Inventory?.RewardQueueCount() == 0)
        {
            Log.Warning("WaitForUserToPopRewardFromQueue: the reward queue is empty; going on.");
            Advance();
            return;
        }
        // The handler keeps its listeners for good; one entry is enough however often the step runs.
        if (!listening) RewardQueueEventHandler?.AddListener(this);
        listening = true;
        IsActive = true;
    }

    public void HandleRewardPoppedFromQueue()
    {
        if (!IsActive) return;
        IsActive = false;
        Advance();
    }
}
