using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Merging;

/// <summary>
/// The board of the merge view that is on screen now. A scene search could find a board that is still fading
/// out after the view closed, so this asks the popup host for the newest board popup that stays.
/// </summary>
internal static class ShownMergeBoard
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

    /// <summary>The shown board's area, else the injected one while it lives.</summary>
    public static IMatchingArea? Board(IMatchingArea? injected) =>
        Popup()?.GetMatchingArea() ?? (injected is Component { IsDestroyed: true } ? null : injected);

    /// <summary>The shown board's input, else the injected one while it lives.</summary>
    public static IInputManager? Input(IInputManager? injected) =>
        Popup()?.GetInputManager() ?? (injected is Component { IsDestroyed: true } ? null : injected);
}
