using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The overlay canvas: hands states to its elements and places them by viewport position.</summary>
public interface ITutorialCanvas
{
    void SetTextBoxState(ITextBoxState state);
    void SetTutorialFingerState(ITutorialFingerState state);
    void SetSpeechBubbleState(ISpeechBubbleState state);
    void SetPosition(RectTransform rectTransform, Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution);
    /// <summary>The canvas point of a viewport position.</summary>
    Vector2 ToScreen(Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution);
}
