/*
 * Takes the bubble's state, and lets a caller ask whether it is still playing and cut that short.
 */
namespace CopperKettle.Game.Tutorial.Overlay;

public interface ISpeechBubble
{
    void SetState(ISpeechBubbleState state);
    bool IsPlaying();
    void SkipToEnd();
}
