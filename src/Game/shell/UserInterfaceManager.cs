using com.nimbleon.popuphost;
using CopperKettle.Engine.Logging;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Merging.Panels;
using CopperKettle.Game.Restaurant;
using CopperKettle.Game.UI;
using CopperKettle.Game.Shell.Popups;

namespace CopperKettle.Game.Shell;

/// <summary>
/// Switches between the restaurant view and the merge view behind a full-screen transition, so the switch
/// itself is never seen, and remembers whether the restaurant's merge and quest list buttons come back.
/// The merge view is open exactly while its board popup is open; nothing else records the view in use.
/// </summary>
public sealed class UserInterfaceManager : IUserInterfaceManager
{
    public const string TransitionSound = "MatchAreaTransition";

    /// <summary>
    /// The merge view's screens, bottom first. One without a template is left out with a warning, so the view
    /// still opens while a screen is missing from the game.
    /// </summary>
    public static readonly IReadOnlyList<Type> MergeViewPopups = new[]
    {
        typeof(MergeMinigamePopup), typeof(MergeViewBottomButtonsPopup), typeof(MergeViewInfoBoxPopup),
    };

    private readonly PopupHost popupHost;
    private readonly ILog log;

    public UserInterfaceManager(PopupHost popupHost, ILog log)
    {
        this.popupHost = popupHost;
        this.log = log;
    }

    public bool IsMergeButtonPopupPresentable { get; private set; } = true;
    public bool IsIsQuestListButtonPopupPresentable { get; private set; } = true;

    public void OpenMergeView()
    {
        ShowTransition(ShowMergeView);
        AudioSystem.PlaySound(TransitionSound);
    }

    public void CloseMergeView() => CloseMergeView(null);

    public void CloseMergeView(Action? handleMergeViewCloseAnimationPlayed)
    {
        var transition = ShowTransition(HideMergeView);
        if (handleMergeViewCloseAnimationPlayed != null)
        {
            // The handler belongs to this closing's cover, not to an older one still on its way out.
            if (transition != null) transition.OnClose.Add(handleMergeViewCloseAnimationPlayed);
            else handleMergeViewCloseAnimationPlayed();
        }
        AudioSystem.PlaySound(TransitionSound);
    }

    public void SetIsMergeButtonPopupPresentable(bool isMergeButtonPresentable) => IsMergeButtonPopupPresentable = isMergeButtonPresentable;

    public void SetIsQuestListButtonPopupPresentable(bool isQuestListButtonPresentable) => IsIsQuestListButtonPopupPresentable = isQuestListButtonPresentable;

    public void SetRestaurantViewButtonsActive(bool state)
    {
        PopupHost.Get<MergeButtonPopup>()?.SetButtonActive(state);
        PopupHost.Get<QuestListButtonPopup>()?.SetButtonActive(state);
        PopupHost.Get<TopBarPopup>()?.SetButtonActive(state);
    }

    private TransitionAnimationPopup? ShowTransition(Action switchViews)
    {
        var transition = PopupHost.Show<TransitionAnimationPopup, Action>(switchViews);
        if (transition == null)
        {
            // Without a cover the switch is seen, but the player still gets where they asked to go.
            switchViews();
            return null;
        }
        popupHost.BringToFront<TransitionAnimationPopup>();
        return transition;
    }

    private void ShowMergeView()
    {
        CloseIfOpen<MuteButtonPopup>();
        CloseIfOpen<MergeButtonPopup>();
        CloseIfOpen<QuestListButtonPopup>();

        foreach (var type in MergeViewPopups)
        {
            if (!PopupHost.HasPopupPrefab(type))
            {
                log.Warning("The merge view opens without " + type.Name + ": no template is registered for it.");
                continue;
            }
            // A second opening while the view is up would stack a second board on the first.
            if (!IsStaying(type)) PopupHost.Show(type);
        }

        popupHost.BringToFront<TopBarPopup>();
        popupHost.BringToFront<BuildVersionPopup>();
        popupHost.BringToFront<TransitionAnimationPopup>();
    }

    private void HideMergeView()
    {
        foreach (var type in MergeViewPopups) CloseAllOf(type);

        if (!IsStaying(typeof(MuteButtonPopup))) PopupHost.Show<MuteButtonPopup>();
        if (IsMergeButtonPopupPresentable && !IsStaying(typeof(MergeButtonPopup))) PopupHost.Show<MergeButtonPopup>();
        if (IsIsQuestListButtonPopupPresentable && !IsStaying(typeof(QuestListButtonPopup))) PopupHost.Show<QuestListButtonPopup>();

        popupHost.BringToFront<TransitionAnimationPopup>();
    }

    private static void CloseIfOpen<T>() where T : Popup => PopupHost.Get<T>()?.Close();

    /// <summary>A popup of exactly this class is open and not on its way out.</summary>
    private bool IsStaying(Type type)
    {
        foreach (var popup in popupHost.VisiblePopups)
            if (popup.GetType() == type && popup.PopupState != Popup.State.Disappearing) return true;
        return false;
    }

    private void CloseAllOf(Type type)
    {
        foreach (var popup in popupHost.VisiblePopups.ToArray())
            if (popup.GetType() == type) popup.Close();
    }
}
