using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A plain box of text, shown at once; it fires "Show" on every state it is given.</summary>
public sealed class TextBox : Component, ITextBox, IClearOfFinger
{
    [Inject] internal ITextBoxAnimator? TextBoxAnimator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject] internal Label? Content;
    [Inject(Optional = true)] internal ITutorialFinger? Finger;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;

    public RectTransform? Container;

    private readonly TextPlacer placer = new();

    public void SetState(ITextBoxState state)
    {
        if (!state.IsActive)
        {
            TextBoxAnimator?.Hide();
            placer.Stop();
            return;
        }
        placer.Exit = ExitControl;
        placer.Place(Container ?? Rect, state, TutorialCanvas, Finger);
        if (Content != null) Content.Text = state.Text;
        TextBoxAnimator?.Show();
    }

    protected override void OnUpdate() => placer.Update(Container ?? Rect, TutorialCanvas, Finger);

    void IClearOfFinger.PlaceAgain() => placer.Update(Container ?? Rect, TutorialCanvas, Finger);
}
