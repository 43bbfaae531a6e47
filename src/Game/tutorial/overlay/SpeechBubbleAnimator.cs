/*
 * Gives the speech bubble its own injectable animator type; ShowHideAnimator supplies the
 * behaviour.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public sealed class SpeechBubbleAnimator : ShowHideAnimator, ISpeechBubbleAnimator { }
