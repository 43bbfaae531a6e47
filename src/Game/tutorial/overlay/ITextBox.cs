/*
 * Takes text, place and active flag in one state; there is no separate hide call.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ITextBox { void SetState(ITextBoxState state); }
