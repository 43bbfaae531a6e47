using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Input;

/// <summary>
/// The state of the one pointer as the event system sees it. One instance lives for the whole scene and
/// is handed to every handler, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Position in reference-canvas units.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>The object that took the pointer-down (or would take the click); null when none did.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object first hit when the pointer went down, whether or not it handles anything.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object receiving drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The object the pointer is over (the first hit).</summary>
    public GameObject? PointerEnter { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once the press turned into a drag of another object; a release then is no click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The first hit under the pointer this frame.</summary>
    public RaycastResult CurrentRaycast { get; internal set; }
    /// <summary>The first hit when the pointer went down.</summary>
    public RaycastResult PressRaycast { get; internal set; }

    /// <summary>Frame count of the last press.</summary>
    public int PressFrame { get; internal set; }

    /// <summary>Set by a handler that wants to mark the event as dealt with (read by the game, not by the dispatcher).</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;

    /// <summary>
    /// Whether this frame's first hit lies on <paramref name="area"/> or below it, so that nothing drawn above the
    /// area takes the pointer there. The hit is the one the event system dispatched with, found before any
    /// update could open or close a screen in this frame.
    /// </summary>
    public bool IsOver(GameObject area) =>
        CurrentRaycast is { IsValid: true, GameObject: { } hit } && (hit == area || hit.IsDescendantOf(area));
}
