using System.Numerics;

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
