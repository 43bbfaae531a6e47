/*
 * Receives the notice of a popped reward, once registered through
 * IRewardQueueEventHandler.AddListener.
 */
namespace CopperKettle.Game.Merging;

public interface IRewardPoppedFromQueueListener
{
    /// <summary>
    /// Carries no data about which reward was popped.
    /// </summary>
    void HandleRewardPoppedFromQueue();
}
