namespace CopperKettle.Game.Merging;

/// <summary>Tells listeners when the player has popped a reward from the queue onto the board.</summary>
public interface IRewardQueueEventHandler
{
    void AddListener(IRewardPoppedFromQueueListener listener);
    void HandlePoppedRewardFromQueue();
}
