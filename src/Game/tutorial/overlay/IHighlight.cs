using System.Numerics;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>One highlighted spot: a viewport position and the mask's scale.</summary>
public interface IHighlight
{
    Vector2 Position { get; }
    Vector2 Scale { get; }
}
