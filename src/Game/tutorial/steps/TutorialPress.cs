using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>
/// What counts as the press a lesson waits for to go on: a press of the pointer anywhere but on the way
/// out, or Enter, Space or the pad's A, so that a lesson reads on without a pointer.
/// </summary>
internal static class TutorialPress
{
    /// <summary>
    /// A wait to read on takes focus off the lesson's control, so the Enter or A that goes on presses
    /// nothing else (the reward queue it pointed at would pop again).
    /// </summary>
    public static void Expect(GameScene? scene) => scene?.EventSystem?.Focus?.Focus(null);

    public static bool Happened(GameScene scene, ITutorialExitControl? exit)
    {
        var input = scene.Input;
        if (input.SubmitPressed) return exit?.TakesSubmit(scene.EventSystem?.Focus?.Current) != true;
        return input.PointerPressed && exit?.TakesPress(input.PointerPosition) != true;
    }
}
