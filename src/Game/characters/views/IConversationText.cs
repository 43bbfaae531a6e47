namespace CopperKettle.Game.Characters.Views;

/// <summary>The conversation's sentence: typed out, with owners told when a sentence finishes by itself.</summary>
public interface IConversationText
{
    void SetText(string sentence);
    bool IsPlaying();
    void SkipToEnd();
    void AddTextAnimationCompletedAction(Action action);
}
