using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The merge view's main screen: the board, its input and the reward queue button. A new one is made each
/// time the merge view opens; the back key takes the player back to the restaurant.
/// </summary>
public sealed class MergeMinigamePopup : Popup
{
    // Settings: the parts inside this popup (a search of the scene could find another board that is still closing).
    public MatchingArea? MatchingArea;
    public InputManager? InputManager;
    public RewardQueueButton? RewardQueueButton;

    [Inject] internal IUserInterfaceManager userInterfaceManager = null!;

    public IMatchingArea? GetMatchingArea() => MatchingArea;

    public IInputManager? GetInputManager() => InputManager;

    public IRewardQueueButton? GetRewardQueueButton() => RewardQueueButton;

    public override bool OnBackButtonPressed()
    {
        if (PopupState == State.Disappearing) return false;
        userInterfaceManager.CloseMergeView();
        return true;
    }
}
