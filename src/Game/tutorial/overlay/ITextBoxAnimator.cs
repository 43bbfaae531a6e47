/*
 * Carries no text or position, which ITextBoxState holds.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITextBoxAnimator { void Show(); void Hide(); }
