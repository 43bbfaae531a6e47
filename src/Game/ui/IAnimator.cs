namespace CopperKettle.Game.UI;

/// <summary>A view's animation controller as views use it: named triggers, flags and numbers.</summary>
public interface IAnimator
{
    void SetTrigger(string key);
    void SetBool(string key, bool value);
    void SetInteger(string key, int value);
}
