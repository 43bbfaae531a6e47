using com.nimbleon.popuphost;
using CopperKettle.Game.Audio;
using CopperKettle.Game.Development;
using CopperKettle.Game.Shell;

namespace CopperKettle.Game.Merging;

/// <summary>
/// Switches between the restaurant view and the merge view at once. It is the one place the merge
/// button, the close button and the back key go through, so that a transition can be put between them.
/// </summary>
public static class MergeViewSwitch
{
    public const string TransitionSound = "MatchAreaTransition";

    public static void OpenMergeView()
    {
        if (IsShowing<MergeMinigamePopup>()) return;
        AudioSystem.PlaySound(TransitionSound);
        foreach (var popup in Showing<MuteButtonPopup>()) popup.Close();
        foreach (var popup in Showing<MergeButtonPopup>()) popup.Close();
        foreach (var popup in Showing<QuestListButtonPopup>()) popup.Close();
        PopupHost.Show<MergeMinigamePopup>();
        var host = PopupHost.Instance;
        if (host == null) return;
        host.BringToFront<TopBarPopup>();
        host.BringToFront<BuildVersionPopup>();
        GiveFrontSortingToTopmost(host);
    }

    /// <summary>Only the topmost popup draws in a slot of its own, so the ones brought to the front stay in front of the board.</summary>
    private static void GiveFrontSortingToTopmost(PopupHost host)
    {
        var popups = host.VisiblePopups;
        for (var i = 0; i < popups.Count; i++)
            if (popups[i].Canvas != null) popups[i].Canvas!.OverrideSorting = i == popups.Count - 1;
    }

    public static void CloseMergeView()
    {
        if (!IsShowing<MergeMinigamePopup>()) return;
        AudioSystem.PlaySound(TransitionSound);
        foreach (var board in Showing<MergeMinigamePopup>()) board.Close();
        if (!IsShowing<MuteButtonPopup>()) PopupHost.Show<MuteButtonPopup>();
        if (!IsShowing<MergeButtonPopup>()) PopupHost.Show<MergeButtonPopup>();
        if (!IsShowing<QuestListButtonPopup>()) PopupHost.Show<QuestListButtonPopup>();
    }

    /// <summary>Whether a T is open and not on its way out (a popup stays in the stack while it disappears).</summary>
    public static bool IsShowing<T>() where T : Popup => Showing<T>().Any();

    private static IEnumerable<T> Showing<T>() where T : Popup
    {
        var host = PopupHost.Instance;
        if (host == null) return Array.Empty<T>();
        return host.VisiblePopups.OfType<T>().Where(p => p.PopupState != Popup.State.Disappearing).ToArray();
    }
}
