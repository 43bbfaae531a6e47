using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A plain box of text, shown at once; it fires "Show" on every state it is given.</summary>
public sealed class TextBox : Component, ITextBox
{
    [Inject] internal ITextBoxAnimator? TextBoxAnimator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject] internal Label? Content;

    public RectTransform? Container;

    public void SetState(ITextBoxState state)
    {
        if (!state.IsActive)
        {
            TextBoxAnimator?.Hide();
            return;
        }
        TutorialCanvas?.SetPosition(Container ?? Rect, state.Position, state.IsPositionRelativeToReferenceResolution);
        if (Content != null) Content.Text = state.Text;
        TextBoxAnimator?.Show();
    }
}
