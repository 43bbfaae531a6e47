namespace CopperKettle.Game.Merging;

/// <summary>The listeners of popped rewards, told in the order added; they are never removed.</summary>
public sealed class RewardQueueEventHandler : IRewardQueueEventHandler
{
    public readonly List<IRewardPoppedFromQueueListener> Listeners = new();

    public void AddListener(IRewardPoppedFromQueueListener listener) => Listeners.Add(listener);

    public void HandlePoppedRewardFromQueue()
    {
        // A listener may add another while being told.
        foreach (var listener in Listeners.ToArray()) listener.HandleRewardPoppedFromQueue();
    }
}
