/*
 * Resolves to the point given at construction, whatever the scene holds.
 */
using System.Globalization;
using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Scripting;

/// <summary>A fixed point in reference-canvas units.</summary>
public sealed class CanvasPosition : ScriptPosition
{
    public CanvasPosition(Vector2 point) => Point = point;
    public Vector2 Point { get; }
    public override Vector2 Resolve(GameScene scene) => Point;
    /// <summary>
    /// The invariant culture fixes the decimal sign, so 1.5 and 2 print as "1.5 2" in any locale.
    /// </summary>
    public override string ToString() => $"{Point.X.ToString(CultureInfo.InvariantCulture)} {Point.Y.ToString(CultureInfo.InvariantCulture)}";
}
