namespace CopperKettle.Game.Characters.Views;

/// <summary>The hint that invites the player to tap on.</summary>
public interface IContinueSuggestion
{
    void Show();
    void Hide();
}
