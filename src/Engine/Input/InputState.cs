using System.Numerics;

namespace CopperKettle.Engine.Input;

/// <summary>The input of one frame: one pointer in reference-canvas units, the keys and pad buttons that went down, the pad's sticks.</summary>
public sealed class InputState
{
    // A stick counts as a push past this much, and must come back below the lower value before it pushes again.
    public const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    // The pointer must move this far (canvas units) between frames to count as the mouse being used.
    private const float PointerMoveSlack = 1f;

    /// <summary>A direction held down moves again after this long, then every <see cref="RepeatInterval"/> (seconds of unscaled time).</summary>
    public const double RepeatDelay = 0.4, RepeatInterval = 0.1;

    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<PadButton> padDown = new();
    private readonly HashSet<Key> keysHeld = new();
    private readonly HashSet<PadButton> padHeld = new();
    private NavDirection repeating;
    private double nextRepeat;
    private bool stickArmed = true;
    private Vector2 lastPointer;
    private bool hasLastPointer;

    /// <summary>Pointer position in reference-canvas units.</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; set; }
    /// <summary>The pointer is down (also in the frame it went down).</summary>
    public bool PointerHeld { get; set; }
    /// <summary>The pointer was released this frame.</summary>
    public bool PointerReleased { get; set; }
    /// <summary>The secondary (right) button went down this frame, where <see cref="PointerPosition"/> is.</summary>
    public bool SecondaryPressed { get; set; }
    /// <summary>Mouse wheel movement this frame (positive away from the player).</summary>
    public float Scroll { get; set; }
    /// <summary>The pointer is over the window at all.</summary>
    public bool PointerPresent { get; set; } = true;

    /// <summary>Whether a gamepad is connected (the first connected one is the one read).</summary>
    public bool PadConnected { get; set; }
    /// <summary>The connected pad's own name, empty without one.</summary>
    public string PadName { get; set; } = "";
    /// <summary>Stick positions, −1..1 each way, y down.</summary>
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }

    /// <summary>The device the player used last; kept across frames.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>
    /// The direction the arrow keys, the d-pad or a fresh push of the left stick asked for this frame; one of them
    /// held in the same direction asks again after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>.
    /// </summary>
    public NavDirection Navigation { get; private set; }
    /// <summary>Whether <see cref="Navigation"/> came from the arrow keys (which also pan the restaurant).</summary>
    public bool NavigationByArrowKeys { get; private set; }

    public bool WasKeyPressed(Key key) => keysDown.Contains(key);
    public bool WasPadPressed(PadButton button) => padDown.Contains(button);
    /// <summary>Escape, or the pad's B.</summary>
    public bool BackPressed => !backUsed && (keysDown.Contains(Key.Escape) || padDown.Contains(PadButton.B));

    /// <summary>The focused control took this frame's back key: screens under it do not see it.</summary>
    public void UseBack() => backUsed = true;
    private bool backUsed;
    /// <summary>Enter, Space, or the pad's A.</summary>
    public bool SubmitPressed => keysDown.Contains(Key.Enter) || keysDown.Contains(Key.Space) || padDown.Contains(PadButton.A);

    public void PressKey(Key key) => keysDown.Add(key);
    public void PressPad(PadButton button) => padDown.Add(button);
    /// <summary>The key is down this frame (pressed now or before); a source that reports holds makes directions repeat.</summary>
    public void HoldKey(Key key) => keysHeld.Add(key);
    public void HoldPad(PadButton button) => padHeld.Add(button);
    public bool IsKeyHeld(Key key) => keysHeld.Contains(key);

    /// <summary>
    /// Works out the frame's navigation and the last device once the source has filled the frame;
    /// <paramref name="now"/> is the unscaled time the repeat of a held direction counts on.
    /// </summary>
    public void FinishPoll(double now = 0)
    {
        Navigation = ArrowKeys();
        NavigationByArrowKeys = Navigation != NavDirection.None;
        if (Navigation == NavDirection.None) Navigation = DPad();
        var stick = StickDirection(LeftStick);
        if (stick == NavDirection.None) { if (LeftStick.Length() < StickRest) stickArmed = true; }
        else if (stickArmed)
        {
            stickArmed = false;
            if (Navigation == NavDirection.None) Navigation = stick;
        }
        Repeat(now, stick);

        if (padDown.Count > 0 || stick != NavDirection.None || RightStick.Length() >= StickPush) LastDevice = InputDevice.Gamepad;
        else if (keysDown.Count > 0) LastDevice = InputDevice.Keyboard;
        var moved = hasLastPointer && Vector2.Distance(PointerPosition, lastPointer) > PointerMoveSlack;
        if (PointerPressed || SecondaryPressed || Scroll != 0 || (moved && PointerPresent)) LastDevice = InputDevice.Pointer;
        lastPointer = PointerPosition;
        hasLastPointer = true;
    }

    private void Repeat(double now, NavDirection stick)
    {
        if (Navigation != NavDirection.None)
        {
            // A fresh press waits the whole delay before its first repeat.
            repeating = Navigation;
            nextRepeat = now + RepeatDelay;
            return;
        }
        var held = Held(keysHeld.Contains(Key.Up), keysHeld.Contains(Key.Down), keysHeld.Contains(Key.Left), keysHeld.Contains(Key.Right));
        var byArrows = held != NavDirection.None;
        if (!byArrows) held = Held(padHeld.Contains(PadButton.Up), padHeld.Contains(PadButton.Down), padHeld.Contains(PadButton.Left), padHeld.Contains(PadButton.Right));
        if (held == NavDirection.None) held = stick;
        if (held == NavDirection.None || held != repeating)
        {
            repeating = NavDirection.None;
            return;
        }
        if (now < nextRepeat) return;
        Navigation = held;
        NavigationByArrowKeys = byArrows;
        nextRepeat = now + RepeatInterval;
    }

    private static NavDirection Held(bool up, bool down, bool left, bool right) =>
        up ? NavDirection.Up : down ? NavDirection.Down : left ? NavDirection.Left : right ? NavDirection.Right : NavDirection.None;

    private NavDirection ArrowKeys() =>
        keysDown.Contains(Key.Up) ? NavDirection.Up : keysDown.Contains(Key.Down) ? NavDirection.Down
        : keysDown.Contains(Key.Left) ? NavDirection.Left : keysDown.Contains(Key.Right) ? NavDirection.Right : NavDirection.None;

    private NavDirection DPad() =>
        padDown.Contains(PadButton.Up) ? NavDirection.Up : padDown.Contains(PadButton.Down) ? NavDirection.Down
        : padDown.Contains(PadButton.Left) ? NavDirection.Left : padDown.Contains(PadButton.Right) ? NavDirection.Right : NavDirection.None;

    private static NavDirection StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickPush) return NavDirection.None;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X < 0 ? NavDirection.Left : NavDirection.Right;
        return stick.Y < 0 ? NavDirection.Up : NavDirection.Down;
    }

    /// <summary>Forgets this frame's edges; position and hold carry over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        Scroll = 0;
        keysDown.Clear();
        padDown.Clear();
        keysHeld.Clear();
        padHeld.Clear();
        backUsed = false;
    }
}
