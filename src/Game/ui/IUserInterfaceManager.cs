namespace CopperKettle.Game.UI;

/// <summary>Switches between the restaurant view and the merge view.</summary>
public interface IUserInterfaceManager
{
    /// <summary>Shows the board and its panels behind the transition cover.</summary>
    void OpenMergeView();

    /// <summary>Goes back to the restaurant view behind the transition cover.</summary>
    void CloseMergeView();

    /// <summary>The same; the handler runs once the transition cover has gone.</summary>
    void CloseMergeView(Action? handleMergeViewCloseAnimationPlayed);

    /// <summary>Whether the merge button comes back at the next closing of the merge view.</summary>
    void SetIsMergeButtonPopupPresentable(bool isMergeButtonPresentable);

    /// <summary>Whether the quest list button comes back at the next closing of the merge view.</summary>
    void SetIsQuestListButtonPopupPresentable(bool isQuestListButtonPresentable);

    /// <summary>Makes the open restaurant buttons (merge, quest list, the top bar's level control) pressable or not.</summary>
    void SetRestaurantViewButtonsActive(bool state);
}
