/*
 * Adds nothing to IPlacedTextState, but the compiler rejects a plain speech bubble state in its
 * place.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITextBoxState : IPlacedTextState { }
