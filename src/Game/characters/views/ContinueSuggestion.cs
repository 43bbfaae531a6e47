/*
 * Forwards show and hide to the animator as triggers, or does nothing without one; it keeps no
 * visible state, so repeated calls set the trigger again.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.UI;

namespace CopperKettle.Game.Characters.Views;

/// <summary>The conversation view's tap-to-continue hint.</summary>
public sealed class ContinueSuggestion : Component, IContinueSuggestion
{
    public const string AnimationShowKey = "Show";
    public const string AnimationHideKey = "Hide";

    [Inject] internal IAnimator? Animator;

    public void Show() => Animator?.SetTrigger(AnimationShowKey);

    public void Hide() => Animator?.SetTrigger(AnimationHideKey);
}
