using com.nimbleon.popuphost;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;

namespace CopperKettle.Game.Tutorial.Overlay;

internal static class KeysGuide
{
    /// <summary>Focuses the open board's cursor on a cell; an item in hand is left where the player carries it.</summary>
    public static bool ToCell(GameScene scene, int cell)
    {
        if (cell < 0 || scene.EventSystem?.Focus is not { } focus) return false;
        if ((PopupHost.Get<MergeMinigamePopup>()?.GetMatchingArea() as Component)?.GetComponent<BoardCursor>() is not { CanTakeFocus: true } cursor)
            return false;
        if (cursor.Carried != null) return true;
        focus.Focus(cursor);
        cursor.MoveTo(cell);
        return true;
    }

    /// <summary>Focuses the control on the object, once it can be reached; an object that is no control needs nothing.</summary>
    public static bool ToObject(GameScene scene, GameObject? target)
    {
        if (target == null || scene.EventSystem?.Focus is not { } focus) return false;
        var control = target.GetComponent<IFocusable>() ?? target.GetComponentInParent<IFocusable>();
        if (control == null) return true;
        if (!control.CanTakeFocus || !focus.IsReachable(control)) return false;
        focus.Focus(control);
        return true;
    }
}
