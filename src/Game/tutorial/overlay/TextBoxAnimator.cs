/*
 * Gives the text box its own injectable animator type; ShowHideAnimator supplies the behaviour.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public sealed class TextBoxAnimator : ShowHideAnimator, ITextBoxAnimator { }
