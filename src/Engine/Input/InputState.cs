using System.Numerics;

namespace CopperKettle.Engine.Input;

/// <summary>Keys the game reads. Escape is the back key.</summary>
public enum Key
{
    None, Escape, F1, F2, F3, F4, Enter, Space, Backspace, Tab, Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
}

/// <summary>The input of one frame: one pointer in reference-canvas units and the keys that went down.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> keysDown = new();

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

    public bool WasKeyPressed(Key key) => keysDown.Contains(key);
    public bool BackPressed => keysDown.Contains(Key.Escape);

    public void PressKey(Key key) => keysDown.Add(key);

    /// <summary>Forgets this frame's edges; position and hold carry over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        Scroll = 0;
        keysDown.Clear();
    }
}

/// <summary>Fills a frame's input: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
