/*
 * Gives itself to the canvas as the text box's state and advances at once; the place is (0.5, 0.5)
 * unless the script sets another.
 */
using System.Numerics;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

public sealed class TextBoxState : PlacedTextStep, ITextBoxState
{
    public TextBoxState() : base(new Vector2(0.5f, 0.5f)) { }

    public override void Activate()
    {
        TutorialCanvas?.SetTextBoxState(this);
        Advance();
    }
}
