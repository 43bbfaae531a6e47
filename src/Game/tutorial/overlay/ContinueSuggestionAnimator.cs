namespace CopperKettle.Game.Tutorial.Overlay;

public sealed class ContinueSuggestionAnimator : ShowHideAnimator, IContinueSuggestionAnimator { }
