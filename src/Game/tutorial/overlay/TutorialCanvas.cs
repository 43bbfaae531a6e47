using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// The overlay in front of the game. Viewport units run from (0, 0) at the top left to (1, 1) at the
/// bottom right, as the camera gives them. A position relative to the reference resolution keeps x across
/// the reference width, centred on the screen, so a layout made for that width stays put on wider screens.
/// </summary>
public sealed class TutorialCanvas : Component, ITutorialCanvas
{
    [Inject] internal ITextBox? TextBox;
    [Inject] internal ITutorialFinger? TutorialFinger;
    [Inject] internal ISpeechBubble? SpeechBubble;
    [Inject] internal Camera? Camera;
    [Inject] internal CanvasScaler? CanvasScaler;

    public void SetTextBoxState(ITextBoxState state) => TextBox?.SetState(state);

    public void SetTutorialFingerState(ITutorialFingerState state)
    {
        TutorialFinger?.SetState(state);
        // A text placed earlier in this frame stands clear of where the finger is now, not of where it was.
        (SpeechBubble as IClearOfFinger)?.PlaceAgain();
        (TextBox as IClearOfFinger)?.PlaceAgain();
    }

    public void SetSpeechBubbleState(ISpeechBubbleState state) => SpeechBubble?.SetState(state);

    public void SetPosition(RectTransform rectTransform, Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution)
    {
        rectTransform.WorldPosition = ToScreen(viewportPosition, isPositionRelativeToReferenceResolution);
    }

    /// <summary>The screen point (canvas units) of a viewport position.</summary>
    public Vector2 ToScreen(Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution)
    {
        var x = viewportPosition.X;
        if (isPositionRelativeToReferenceResolution && Camera != null && CanvasScaler != null)
            x = RelativeX(x, CanvasScaler.ReferenceResolution, Camera.Aspect);
        var point = new Vector2(x, viewportPosition.Y);
        return Camera?.ViewportToScreenPoint(point) ?? point * RectTransform.RootRect.Size;
    }

    /// <summary>x across the reference width, centred on a screen <paramref name="aspect"/> wide per unit of height.</summary>
    public static float RelativeX(float x, Vector2 reference, float aspect)
    {
        var width = aspect * reference.Y;
        return (x * reference.X + (width - reference.X) / 2) / width;
    }
}
