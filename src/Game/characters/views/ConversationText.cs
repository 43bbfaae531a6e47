/*
 * Hands each call on to an injected animated text and runs a list of actions when its typing
 * completes; without a text, nothing is shown and IsPlaying is false.
 */
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Characters.Views;

public sealed class ConversationText : Component, IConversationText
{
    [Inject] internal IAnimatedText? Text;

    private readonly List<Action?> AnimationCompletedActions = new();

    public void SetText(string sentence) => Text?.SetText(sentence);

    public bool IsPlaying() => Text?.IsPlaying() ?? false;

    public void SkipToEnd() => Text?.SkipAnimation();

    public void AddTextAnimationCompletedAction(Action action)
    {
        AnimationCompletedActions.Add(action);
        // The text holds one action, so this handler is set and runs the list.
        Text?.SetTextAnimationCompletedAction(HandleAnimationCompleted);
    }

    private void HandleAnimationCompleted()
    {
        foreach (var action in AnimationCompletedActions) action?.Invoke();
    }
}
