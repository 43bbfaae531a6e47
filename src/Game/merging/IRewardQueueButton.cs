namespace CopperKettle.Game.Merging;

/// <summary>The button that pops the rewards waiting in the queue onto the board.</summary>
public interface IRewardQueueButton
{
    void Show();
    void Hide();
}
