using System.Numerics;
using com.nimbleon.popuphost;
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Physics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Merging;
using CopperKettle.Game.Quests;

namespace CopperKettle.Game.Restaurant;

/// <summary>
/// The restaurant's touches that no popup takes: drags pan the camera, and a press released within 0.16 s is a
/// tap that opens the quest of the marker under it. A tap is decided by time alone, so a quick flick also glides.
/// On the desktop the wheel and the arrow keys pan too (a held key pans on until it is let go).
/// </summary>
public sealed class InputHandler : Component, IInputHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float TapThreshold = 0.16f;
    /// <summary>World units an arrow key or a wheel notch moves the view.</summary>
    public const float KeyPanStep = 160f;
    /// <summary>World units a second the right stick pans at full tilt.</summary>
    public const float StickPanSpeed = 1400f;
    /// <summary>World units a second an arrow key held down pans after its first step, as fast as the stick.</summary>
    public const float KeyPanSpeed = StickPanSpeed;

    [Inject] internal Camera Camera = null!;
    [Inject] internal ICameraMovement CameraMovement = null!;

    public float InputStartTime;
    public bool IsActive { get; private set; } = true;
    public int CurrentPointerId { get; private set; } = -1;

    private const int MousePointerId = 0;

    public void SetActive(bool state) => IsActive = state;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsActive || CurrentPointerId != -1) return;
        CurrentPointerId = MousePointerId;
        CameraMovement.DragStarted(eventData.Position);
        InputStartTime = (float)Time.Time;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActive || CurrentPointerId != MousePointerId) return;
        CameraMovement.Drag(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsActive || CurrentPointerId != MousePointerId) return;
        CameraMovement.StopDragging(eventData.Position);
        // The release comes here even when a screen opened over the scene since the press: that screen takes the tap.
        if ((float)Time.Time - InputStartTime < TapThreshold && eventData.IsOver(GameObject)) Select(eventData.Position);
        CurrentPointerId = -1;
    }

    private void Select(Vector2 screenPosition)
    {
        if (!Physics2D.Raycast(Camera, screenPosition, out var hit)) return;
        hit.GameObject.GetComponentInParent<IQuestMarker>()?.HandleSelection();
    }

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        var input = GameObject.Scene?.Input;
        if (input == null) return;
        var pan = input.RightStick * (StickPanSpeed * Time.UnscaledDeltaTime);
        // The arrow keys move focus while a control has it; with none they pan: a step on the press, then on
        // smoothly for as long as the key is held.
        if (Scene.EventSystem?.Focus.Current == null)
        {
            var held = KeyPanSpeed * Time.UnscaledDeltaTime;
            pan.X += KeyPan(input, Key.Right, held) - KeyPan(input, Key.Left, held);
            pan.Y += KeyPan(input, Key.Down, held) - KeyPan(input, Key.Up, held);
        }
        pan.Y -= input.Scroll * KeyPanStep;
        // Only the restaurant pans: not while a screen lies over it.
        if (pan != Vector2.Zero && !PopupHost.Blocking && !PopupHost.IsOpen<MergeMinigamePopup>()) CameraMovement.Pan(pan);
    }

    private static float KeyPan(InputState input, Key key, float held) =>
        input.WasKeyPressed(key) ? KeyPanStep : input.IsKeyHeld(key) ? held : 0f;
}
