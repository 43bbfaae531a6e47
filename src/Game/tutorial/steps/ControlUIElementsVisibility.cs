using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class ControlUIElementsVisibility : TutorialStep
{
    public bool state = true;

    public override void Activate()
    {
        // The parts live in popups that come and go, so they are gathered when the step runs.
        foreach (var controller in Scene.FindComponents<IVisibilityController>())
        {
            if (state) controller.AnimateIn();
            else controller.Hide();
        }
        Advance();
    }
}
