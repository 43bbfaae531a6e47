/*
 * Drives the text box from the states given to SetState: an active state is placed by the
 * TextPlacer and its words are resolved and shown, while an inactive one hides the box and ends
 * the placing. OnUpdate then lets the placer follow whatever moved and rewrites the words after a
 * switch of device. The unresolved text stays in written, because each rewrite has to start from
 * its tokens.
 */
using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A plain box of text, shown at once; it fires "Show" on every state it is given. Its gesture words follow the device in use.</summary>
public sealed class TextBox : Component, ITextBox, IClearOfFinger
{
    [Inject] internal ITextBoxAnimator? TextBoxAnimator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject] internal Label? Content;
    [Inject(Optional = true)] internal ITutorialFinger? Finger;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;
    [Inject] internal ITextTable Texts = null!;

    public RectTransform? Container;

    private readonly TextPlacer placer = new();
    private string written = "";
    private InputDevice wordsFor;
    private bool showing;

    public void SetState(ITextBoxState state)
    {
        if (!state.IsActive)
        {
            TextBoxAnimator?.Hide();
            showing = false;
            // With no state to follow, the placer's Update returns at once, so the box stays put
            // while it hides.
            placer.Stop();
            return;
        }
        placer.Exit = ExitControl;
        placer.Place(Container ?? Rect, state, TutorialCanvas, Finger);
        written = state.Text;
        showing = true;
        ShowWords();
        TextBoxAnimator?.Show();
    }

    protected override void OnUpdate()
    {
        placer.Update(Container ?? Rect, TutorialCanvas, Finger);
        if (showing && Scene.Input.LastDevice != wordsFor && DeviceWords.HasTokens(written)) ShowWords();
    }

    private void ShowWords()
    {
        // Remembered so that OnUpdate rewrites only after another switch; without a scene the
        // pointer's words are used.
        wordsFor = Scene?.Input.LastDevice ?? InputDevice.Pointer;
        if (Content != null) Content.Text = DeviceWords.Resolve(written, wordsFor, Texts);
    }

    void IClearOfFinger.PlaceAgain() => placer.Update(Container ?? Rect, TutorialCanvas, Finger);
}
