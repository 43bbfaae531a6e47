using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>Goes on once the bubble has typed its text; a press while it types shows it whole first.</summary>
public sealed class WaitForPlayerToSkipTheTextAnimation : TutorialStep
{
    [Inject] internal ISpeechBubble? SpeechBubble;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;

    public bool IsActive { get; private set; }
    private int activatedInFrame = -1;

    public override void Activate()
    {
        TutorialPress.Expect(Scene);
        IsActive = true;
        activatedInFrame = Time.FrameCount;
    }

    protected override void OnUpdate()
    {
        if (!IsActive) return;
        if (SpeechBubble?.IsPlaying() == true)
        {
            // The press that ended the step before this one (in this same frame) has not seen this text.
            if (!TutorialPress.Happened(Scene, ExitControl) || Time.FrameCount == activatedInFrame) return;
            SpeechBubble.SkipToEnd();
        }
        IsActive = false;
        Advance();
    }
}
