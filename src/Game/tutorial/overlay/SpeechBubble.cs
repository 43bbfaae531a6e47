using CopperKettle.Engine.Input;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;
using CopperKettle.Game.Characters.Views;
using CopperKettle.Game.Strings;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Gruffo's speech bubble: its text types itself; it pops in only when it was hidden. Its gesture words follow
/// the device in use: a switch while it shows puts them in the new form (a text already typed stays whole).
/// </summary>
public sealed class SpeechBubble : Component, ISpeechBubble, IClearOfFinger
{
    [Inject] internal ISpeechBubbleAnimator? SpeechBubbleAnimator;
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject] internal IAnimatedText? Content;
    [Inject(Optional = true)] internal ITutorialFinger? Finger;
    [Inject(Optional = true)] internal ITutorialExitControl? ExitControl;
    [Inject] internal ITextTable Texts = null!;

    private readonly TextPlacer placer = new();
    private string written = "";
    private InputDevice wordsFor;

    /// <summary>Setting: the rectangle that is placed (the bubble's own when not set).</summary>
    public RectTransform? Container;

    public bool IsBubbleVisible { get; private set; }

    /// <summary>How many times the bubble was placed (on each state, and when what it minds moved).</summary>
    internal int Placements => placer.Placements;

    public void SetState(ISpeechBubbleState state)
    {
        if (!state.IsActive)
        {
            // A bubble on its way out has nobody reading it: it stops typing and fades with the sentence whole.
            Content?.SkipAnimation();
            SpeechBubbleAnimator?.Hide();
            IsBubbleVisible = false;
            placer.Stop();
            return;
        }
        placer.Exit = ExitControl;
        placer.Place(Container ?? Rect, state, TutorialCanvas, Finger);
        written = state.Text;
        ShowWords(typing: true);
        if (!IsBubbleVisible) SpeechBubbleAnimator?.Show();
        IsBubbleVisible = true;
    }

    protected override void OnUpdate()
    {
        placer.Update(Container ?? Rect, TutorialCanvas, Finger);
        if (IsBubbleVisible && Scene.Input.LastDevice != wordsFor && DeviceWords.HasTokens(written)) ShowWords(typing: IsPlaying());
    }

    private void ShowWords(bool typing)
    {
        wordsFor = Scene?.Input.LastDevice ?? InputDevice.Pointer;
        Content?.SetText(DeviceWords.Resolve(written, wordsFor, Texts));
        if (!typing) Content?.SkipAnimation();
    }

    void IClearOfFinger.PlaceAgain() => placer.Update(Container ?? Rect, TutorialCanvas, Finger);

    public bool IsPlaying() => Content?.IsPlaying() == true;

    public void SkipToEnd() => Content?.SkipAnimation();
}
