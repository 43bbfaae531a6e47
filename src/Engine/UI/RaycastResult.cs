/*
 * Carries one ray hit by value, collected with index 0 and renumbered once hits run front to back.
 */
using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>One graphic under a ray-tested point.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition, int Index)
{
    public GameObject? GameObject => Graphic?.GameObject;
    /// <summary>
    /// False for a default result, whose graphic is null.
    /// </summary>
    public bool IsValid => Graphic != null && !Graphic.IsDestroyed;
}
