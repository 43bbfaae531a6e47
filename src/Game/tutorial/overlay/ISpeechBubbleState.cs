/*
 * Adds nothing to IPlacedTextState, but as its own type keeps a text box state out of
 * SetSpeechBubbleState.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ISpeechBubbleState : IPlacedTextState { }
