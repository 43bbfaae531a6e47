using System.Numerics;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>Where a finger should point, in viewport units.</summary>
public interface IPositioner
{
    Vector2 GetScreenPosition();
}
