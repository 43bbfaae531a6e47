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
    /// <summary>The key a translation gives this text under (tutorial.&lt;save point&gt;.&lt;n&gt;); set as the script is read.</summary>
    public string TextKey { get; internal set; } = "";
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
