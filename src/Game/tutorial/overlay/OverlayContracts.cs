using System.Numerics;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>A text the overlay shows: where the script wants it, and what it talks about, which it stands clear of.</summary>
public interface IPlacedTextState
{
    bool IsActive { get; }
    string Text { get; }
    Vector2 Position { get; }
    bool IsPositionRelativeToReferenceResolution { get; }
    IReadOnlyList<IBubbleSubject> Subjects => Array.Empty<IBubbleSubject>();
}

public interface ISpeechBubbleState : IPlacedTextState { }

public interface ITextBoxState : IPlacedTextState { }

public interface ITutorialFingerState
{
    bool IsActive { get; }
    TutorialFingerAnimator.AnimationType Animation { get; }
    Vector2 Position { get; }
    bool IsPositionRelativeToReferenceResolution { get; }
    /// <summary>Whether <see cref="Position"/> follows something that moves (an item, a button), so the finger is placed every frame.</summary>
    bool FollowsTarget => false;
    /// <summary>What keys and pads are guided to while the finger shows (none: nothing to focus).</summary>
    IKeysTarget? KeysTarget => null;
}

/// <summary>The overlay canvas: hands states to its elements and places them by viewport position.</summary>
public interface ITutorialCanvas
{
    void SetTextBoxState(ITextBoxState state);
    void SetTutorialFingerState(ITutorialFingerState state);
    void SetSpeechBubbleState(ISpeechBubbleState state);
    void SetPosition(RectTransform rectTransform, Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution);
    /// <summary>The canvas point of a viewport position.</summary>
    Vector2 ToScreen(Vector2 viewportPosition, bool isPositionRelativeToReferenceResolution);
}

/// <summary>A text that stands clear of the finger: placed again at once when the finger moves.</summary>
internal interface IClearOfFinger
{
    void PlaceAgain();
}

public interface ISpeechBubble
{
    void SetState(ISpeechBubbleState state);
    bool IsPlaying();
    void SkipToEnd();
}

public interface ISpeechBubbleAnimator { void Show(); void Hide(); }
public interface ITextBoxAnimator { void Show(); void Hide(); }
public interface IContinueSuggestionAnimator { void Show(); void Hide(); }

public interface ITextBox { void SetState(ITextBoxState state); }
public interface ITutorialFinger
{
    void SetState(ITutorialFingerState state);
    /// <summary>While the finger shows: the canvas rectangle its hand covers over its whole gesture.</summary>
    bool TryGetSweep(out Engine.Mathf.RectF sweep);
}

public interface ITutorialFingerAnimator
{
    void PlayDragToLeftAnimation();
    void PlayDragToRightAnimation();
    void PlayDragDownAndLetGoAnimation();
    void PlayTouchAnimation();
    void PlayPointUpAnimation();
    void PlayTapAnimation();
    void Hide();
}

/// <summary>One highlighted spot: a viewport position and the mask's scale.</summary>
public interface IHighlight
{
    Vector2 Position { get; }
    Vector2 Scale { get; }
}

public interface IHighlighter
{
    void Show(List<IHighlight> highlights);
    void Hide();
}

public interface IMaskSpawner
{
    void Show(List<IHighlight> highlights);
    void RemoveAll();
}

/// <summary>A part of the interface that the tutorial fades in or hides.</summary>
public interface IVisibilityController
{
    void AnimateIn();
    void Hide();
}

/// <summary>Where a finger should point, in viewport units.</summary>
public interface IPositioner
{
    Vector2 GetScreenPosition();
}

/// <summary>A positioner that also knows which way the finger should drag from where it points (none: the state's own gesture).</summary>
public interface IDragPositioner
{
    TutorialFingerAnimator.AnimationType? GetDrag();
}

/// <summary>The tutorial's tap-to-continue hint, shown after a delay.</summary>
public interface IContinueSuggestion
{
    void Show(float delay);
    void Hide();
}

/// <summary>The guide character who comes in.</summary>
public interface ITutorialCharacterAnimator
{
    void AnimateIn();
}

/// <summary>The overlay's own controls (the skip button and its question): a press on them is not a tap for the tutorial.</summary>
public interface ITutorialExitControl
{
    bool TakesPress(Vector2 pointer);
    /// <summary>Whether Enter, Space or A with that control focused is the exit's (its question up, or the control its own).</summary>
    bool TakesSubmit(CopperKettle.Engine.UI.IFocusable? focused);
    /// <summary>While "Skip tutorial" shows: its rectangle, which the bubble stands clear of.</summary>
    bool TryGetButtonRect(out Engine.Mathf.RectF rect);
}
