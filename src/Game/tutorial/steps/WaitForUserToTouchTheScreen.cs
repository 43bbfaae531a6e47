using CopperKettle.Engine.Scene;
using IContinueSuggestion = CopperKettle.Game.Tutorial.Overlay.IContinueSuggestion;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Any press, anywhere (or Enter, Space, A), goes on; the hint to tap shows after a delay.</summary>
public sealed class WaitForUserToTouchTheScreen : TutorialStep
{
    [Inject] internal IContinueSuggestion? ContinueSuggestion;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;

    public float suggestionDelay = 2f;

    public bool IsActive { get; private set; }
    private int activatedInFrame = -1;

    public override void Activate()
    {
        ContinueSuggestion?.Show(suggestionDelay);
        TutorialPress.Expect(Scene);
        IsActive = true;
        activatedInFrame = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        // The press that ended the step before this one (in this same frame) is not a second tap.
        if (!IsActive || !TutorialPress.Happened(Scene, ExitControl) || Time.FrameCount == activatedInFrame) return;
        IsActive = false;
        Advance();
        // After the next steps ran, so that a following wait's delayed hint is the one cancelled.
        ContinueSuggestion?.Hide();
    }
}
