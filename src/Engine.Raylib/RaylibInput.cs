using CopperKettle.Engine.Hosting;
using CopperKettle.Engine.Input;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace CopperKettle.Engine.Raylib;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the one pointer, its
/// position mapped from window pixels into canvas units through the letterbox; Escape is the back key.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys = BuildKeyMap();
    private readonly Func<Letterbox> letterbox;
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
            if (Rl.IsKeyPressed(native)) state.PressKey(key);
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
