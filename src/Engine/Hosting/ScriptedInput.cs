using System.Numerics;
using CopperKettle.Engine.Input;

namespace CopperKettle.Engine.Hosting;

/// <summary>A pointer and keyboard driven by code: tests and scripts press, move and release it.</summary>
public sealed class ScriptedInput : IInputSource
{
    private bool pressPending;
    private bool releasePending;
    private readonly List<Key> keys = new();
    private readonly List<PadButton> padButtons = new();
    private readonly HashSet<Key> heldKeys = new();
    private readonly HashSet<PadButton> heldPad = new();
    private float scroll;
    private bool secondaryPending;

    public Vector2 Position { get; private set; }
    public bool Held { get; private set; }

    public void Press(Vector2 at)
    {
        Position = at;
        Held = true;
        pressPending = true;
    }

    public void MoveTo(Vector2 to) => Position = to;

    public void Release(Vector2? at = null)
    {
        if (at.HasValue) Position = at.Value;
        Held = false;
        releasePending = true;
    }

    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Presses the key in the next frame and holds it down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key)
    {
        keys.Add(key);
        heldKeys.Add(key);
    }

    public void ReleaseKey(Key key) => heldKeys.Remove(key);

    /// <summary>Presses the pad button in the next frame and holds it down until <see cref="ReleasePad"/>.</summary>
    public void HoldPad(PadButton button)
    {
        PressPad(button);
        heldPad.Add(button);
    }

    public void ReleasePad(PadButton button) => heldPad.Remove(button);

    /// <summary>Presses a pad button for the next frame; a pad counts as connected from then on.</summary>
    public void PressPad(PadButton button)
    {
        PadConnected = true;
        padButtons.Add(button);
    }

    public bool PadConnected { get; set; }
    /// <summary>The pad's name the game sees.</summary>
    public string PadName { get; set; } = "Scripted pad";
    /// <summary>Stick positions held until changed.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    /// <summary>Clicks the secondary (right) button there in the next frame; the primary pointer's hold is untouched.</summary>
    public void RightClick(Vector2 at)
    {
        Position = at;
        secondaryPending = true;
    }

    /// <summary>Turns the mouse wheel by this many notches (positive away from the player) in the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    public void Poll(InputState state)
    {
        state.PointerPosition = Position;
        foreach (var k in keys) state.PressKey(k);
        keys.Clear();
        foreach (var b in padButtons) state.PressPad(b);
        padButtons.Clear();
        foreach (var k in heldKeys) state.HoldKey(k);
        foreach (var b in heldPad) state.HoldPad(b);
        state.PadConnected = PadConnected;
        state.PadName = PadConnected ? PadName : "";
        state.LeftStick = LeftStick;
        state.RightStick = RightStick;
        state.Scroll = scroll;
        scroll = 0;
        state.SecondaryPressed = secondaryPending;
        secondaryPending = false;
        if (pressPending)
        {
            // A release queued in the same frame as its press happens in the next frame.
            pressPending = false;
            state.PointerPressed = true;
            state.PointerHeld = true;
            return;
        }
        if (releasePending)
        {
            releasePending = false;
            state.PointerReleased = true;
        }
        state.PointerHeld = Held;
    }
}
