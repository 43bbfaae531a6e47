using CopperKettle.Engine.Mathf;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>What a bubble or a text box talks about: its rectangle on the canvas, which the text stands clear of.</summary>
public interface IBubbleSubject
{
    /// <summary>False while the subject is not on the screen (its popup closed, no such item).</summary>
    bool TryGetRect(out RectF rect);
}
