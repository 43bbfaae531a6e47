/*
 * Show takes no delay, unlike IContinueSuggestion.Show, so the caller has to do the waiting.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface IContinueSuggestionAnimator { void Show(); void Hide(); }
