using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Game.Tutorial.Overlay;

namespace CopperKettle.Game.Tutorial.Steps;

/// <summary>What the speech bubble and the text box steps share: a text shown, or hidden, at a place on the canvas.</summary>
public abstract class PlacedTextStep : TutorialStep
{
    [Inject] internal ITutorialCanvas? TutorialCanvas;

    public bool isActive = true;
    public string text = "";
    public Vector2 position;
    public bool isPositionRelativeToReferenceResolution = true;

    protected PlacedTextStep(Vector2 defaultPosition) => position = defaultPosition;

    public bool IsActive => isActive;
    public string Text => text;
    public Vector2 Position => position;
    public bool IsPositionRelativeToReferenceResolution => isPositionRelativeToReferenceResolution;

    /// <summary>What the text talks about: the parts on the step's object (indented lines), gathered once.</summary>
    public IReadOnlyList<IBubbleSubject> Subjects =>
        subjects ??= GameObject?.GetComponents<IBubbleSubject>().ToArray() ?? Array.Empty<IBubbleSubject>();
    private IBubbleSubject[]? subjects;
}

public sealed class SpeechBubbleState : PlacedTextStep, ISpeechBubbleState
{
    public SpeechBubbleState() : base(new Vector2(0.5f, 0.3f)) { }

    public override void Activate()
    {
        TutorialCanvas?.SetSpeechBubbleState(this);
        Advance();
    }
}

public sealed class TextBoxState : PlacedTextStep, ITextBoxState
{
    public TextBoxState() : base(new Vector2(0.5f, 0.5f)) { }

    public override void Activate()
    {
        TutorialCanvas?.SetTextBoxState(this);
        Advance();
    }
}

/// <summary>Places the finger and plays a gesture; a positioner on the same object, when there is one, gives the place.</summary>
public sealed class TutorialFingerState : TutorialStep, ITutorialFingerState
{
    [Inject] internal ITutorialCanvas? TutorialCanvas;
    [Inject(Optional = true)] internal IPositioner? Positioner;

    public bool isActive = true;
    public TutorialFingerAnimator.AnimationType animation = TutorialFingerAnimator.AnimationType.Tap;
    public Vector2 position = new(0.5f, 0.5f);
    public bool isPositionRelativeToReferenceResolution;

    public bool IsActive => isActive;
    public TutorialFingerAnimator.AnimationType Animation => (Positioner as IDragPositioner)?.GetDrag() ?? animation;
    public Vector2 Position => Positioner?.GetScreenPosition() ?? position;
    // A positioner's answer is a plain viewport point, never one relative to the reference width.
    public bool IsPositionRelativeToReferenceResolution => Positioner == null && isPositionRelativeToReferenceResolution;
    public bool FollowsTarget => Positioner != null;
    public IKeysTarget? KeysTarget => Positioner as IKeysTarget;

    public override void Activate()
    {
        TutorialCanvas?.SetTutorialFingerState(this);
        Advance();
    }
}

/// <summary>Shows the highlights it is given (fixed spots) and those round objects on its own object (parts), or hides them all.</summary>
public sealed class ControlHighlighterStep : TutorialStep
{
    [Inject] internal IHighlighter? Highlighter;

    public bool isActive = true;
    public List<Highlight> highlights = new();

    public override void Activate()
    {
        if (isActive)
        {
            var shown = new List<IHighlight>(highlights);
            shown.AddRange(GameObject.GetComponents<IObjectHighlight>());
            Highlighter?.Show(shown);
        }
        else Highlighter?.Hide();
        Advance();
    }
}

public sealed class AnimateTutorialCharacterIn : TutorialStep
{
    [Inject(Optional = true)] internal ITutorialCharacterAnimator? TutorialCharacterAnimator;

    public override void Activate()
    {
        TutorialCharacterAnimator?.AnimateIn();
        Advance();
    }
}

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
