/*
 * Shows and hides without arguments; the bubble's text and place travel in ISpeechBubbleState.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ISpeechBubbleAnimator { void Show(); void Hide(); }
