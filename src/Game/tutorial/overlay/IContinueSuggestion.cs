namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The tutorial's tap-to-continue hint, shown after a delay.</summary>
public interface IContinueSuggestion
{
    void Show(float delay);
    void Hide();
}
