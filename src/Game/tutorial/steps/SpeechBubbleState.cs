/*
 * Gives itself to the canvas as the speech bubble's state and advances at once; the place is (0.5,
 * 0.3) unless the script sets another.
 */
using System.Numerics;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class SpeechBubbleState : PlacedTextStep, ISpeechBubbleState
{
    public SpeechBubbleState() : base(new Vector2(0.5f, 0.3f)) { }

    public override void Activate()
    {
        TutorialCanvas?.SetSpeechBubbleState(this);
        Advance();
    }
}
