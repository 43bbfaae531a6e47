using com.nimbleon.popuphost;

namespace CopperKettle.Game.Merging.Panels;

/// <summary>
/// The board of the merge view that is open now. A scene search could find a board that is still fading
/// out after the view closed, so the panels ask the popup host for the newest board popup that stays.
/// </summary>
internal static class OpenMergeView
{
    public static MergeMinigamePopup? Popup()
    {
        var host = PopupHost.Instance;
        if (host == null) return null;
        var popups = host.VisiblePopups;
        for (var i = popups.Count - 1; i >= 0; i--)
            if (popups[i] is MergeMinigamePopup board && board.PopupState != com.nimbleon.popuphost.Popup.State.Disappearing && !board.IsDestroyed)
                return board;
        return null;
    }

    public static IMatchingArea? Board(IMatchingArea? injected) =>
        Popup()?.GetMatchingArea() ?? (injected is Engine.Scene.Component { IsDestroyed: true } ? null : injected);

    public static IInputManager? Input(IInputManager? injected) =>
        Popup()?.GetInputManager() ?? (injected is Engine.Scene.Component { IsDestroyed: true } ? null : injected);
}
