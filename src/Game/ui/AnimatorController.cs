using CopperKettle.Engine.Animation;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.UI;

/// <summary>Passes a view's triggers, flags and numbers on, unchanged, to the animator on the same object.</summary>
public sealed class AnimatorController : Component, IAnimator
{
    private Animator? animator;

    private Animator? Target => animator ??= GetComponent<Animator>();

    public void SetTrigger(string key) => Target?.SetTrigger(key);

    public void SetBool(string key, bool value) => Target?.SetBool(key, value);

    public void SetInteger(string key, int value) => Target?.SetInteger(key, value);
}
