using CopperKettle.Engine.Input;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A control that keys and pads can reach: buttons, and bigger controls (the board) that move a cursor
/// inside themselves before focus leaves them.
/// </summary>
public interface IFocusable
{
    GameObject GameObject { get; }

    /// <summary>The canvas rectangle the ring goes round; directions are measured from it.</summary>
    RectF FocusBounds { get; }

    /// <summary>Whether it can be focused now (switched on, interactable).</summary>
    bool CanTakeFocus { get; }

    /// <summary>Moves inside the control; false when focus should leave it that way.</summary>
    bool Navigate(NavDirection direction);

    /// <summary>Enter, Space or the pad's A on it.</summary>
    void Submit();

    /// <summary>The back key on it; true when the control used it (the popup under it then keeps it).</summary>
    bool Cancel();

    void FocusChanged(bool focused);

    /// <summary>
    /// What the pointer must hit first at the centre of <see cref="FocusBounds"/> for the control to be
    /// reachable: the control itself, or for a scene object the receiver that turns taps into picks.
    /// </summary>
    GameObject HitTarget => GameObject;
}
