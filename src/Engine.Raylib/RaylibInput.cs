using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the one pointer, its
/// position mapped from window pixels into canvas units through the letterbox; Escape is the back key.
/// The first connected gamepad is read too, looked for again every frame so that one plugged in later
/// (or a second one when the first is pulled) is picked up.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeyMap();
    private const int PadSlots = 4;
    // Sticks rest a little off centre; below this they read as centred.
    private const float StickDeadZone = 0.2f;
    private static readonly (PadButton Button, GamepadButton Native)[] PadButtons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
    };
    private readonly Func<Letterbox> letterbox;
    private int padInUse = -1;
    private string padName = "";
    private bool releasePending;

    public RaylibInput(Func<Letterbox> letterbox) => this.letterbox = letterbox;

    public void Poll(InputState state)
    {
        state.PointerPosition = letterbox().WindowToCanvas(Rl.GetMousePosition());
        state.PointerPresent = Rl.IsCursorOnScreen();
        var pressed = Rl.IsMouseButtonPressed(MouseButton.Left);
        var released = Rl.IsMouseButtonReleased(MouseButton.Left);
        var down = Rl.IsMouseButtonDown(MouseButton.Left);
        if (releasePending)
        {
            releasePending = false;
            state.PointerReleased = true;
        }
        if (pressed)
        {
            state.PointerPressed = true;
            state.PointerHeld = true;
            // A click quicker than a frame: the game sees the press now and the release next frame.
            if (released && !down) releasePending = true;
        }
        else
        {
            if (released) state.PointerReleased = true;
            state.PointerHeld = down;
        }
        state.Scroll = Rl.GetMouseWheelMove();
        state.SecondaryPressed = Rl.IsMouseButtonPressed(MouseButton.Right);
        foreach (var (key, native) in Keys)
        {
            if (Rl.IsKeyPressed(native)) state.PressKey(key);
            if (Rl.IsKeyDown(native)) state.HoldKey(key);
        }
        PollPad(state);
    }

    private void PollPad(InputState state)
    {
        var pad = FirstConnectedPad();
        if (pad != padInUse)
        {
            padInUse = pad;
            // Asked only when the pad changes: the name is a native string.
            padName = pad < 0 ? "" : Rl.GetGamepadName_(pad) ?? "";
        }
        state.PadConnected = pad >= 0;
        state.PadName = padName;
        if (pad < 0)
        {
            state.LeftStick = state.RightStick = System.Numerics.Vector2.Zero;
            return;
        }
        foreach (var (button, native) in PadButtons)
        {
            if (Rl.IsGamepadButtonPressed(pad, native)) state.PressPad(button);
            if (Rl.IsGamepadButtonDown(pad, native)) state.HoldPad(button);
        }
        state.LeftStick = Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY);
        state.RightStick = Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY);
    }

    private static int FirstConnectedPad()
    {
        for (var i = 0; i < PadSlots; i++)
            if (Rl.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static System.Numerics.Vector2 Stick(int pad, GamepadAxis x, GamepadAxis y)
    {
        var v = new System.Numerics.Vector2(Rl.GetGamepadAxisMovement(pad, x), Rl.GetGamepadAxisMovement(pad, y));
        return v.Length() < StickDeadZone ? System.Numerics.Vector2.Zero : v;
    }

    /// <summary>Our key for every key of the game's list; digits are raylib's Zero to Nine.</summary>
    public static KeyboardKey ToNative(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
            return KeyboardKey.Zero + (name[5] - '0');
        return Enum.Parse<KeyboardKey>(name);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap() =>
        Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, ToNative(k))).ToArray();
}
