/*
 * Lets ConversationText drive typed text without knowing the component that types it.
 */
namespace CopperKettle.Game.Characters.Views;

/// <summary>Text that types itself.</summary>
public interface IAnimatedText
{
    void SetText(string value);
    void SkipAnimation();
    bool IsPlaying();
    void SetTextAnimationCompletedAction(Action action);
}
