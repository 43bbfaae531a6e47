/*
 * Resets the player preferences through the injected wrapper and advances in the same call, with
 * or without a wrapper.
 */
using CopperKettle.Engine.Scene;
using CopperKettle.Game.State;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ResetAllPlayerPrefs : TutorialStep
{
    [Inject] internal IPlayerPrefsWrapper? PlayerPrefsWrapper;

    public override void Activate()
    {
        PlayerPrefsWrapper?.ResetAll();
        Advance();
    }
}
