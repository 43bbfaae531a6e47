using System.Numerics;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>The overlay's own controls (the skip button and its question): a press on them is not a tap for the tutorial.</summary>
public interface ITutorialExitControl
{
    bool TakesPress(Vector2 pointer);
    /// <summary>Whether Enter, Space or A with that control focused is the exit's (its question up, or the control its own).</summary>
    bool TakesSubmit(CopperKettle.Engine.UI.IFocusable? focused);
    /// <summary>While "Skip tutorial" shows: its rectangle, which the bubble stands clear of.</summary>
    bool TryGetButtonRect(out Engine.Mathf.RectF rect);
}
