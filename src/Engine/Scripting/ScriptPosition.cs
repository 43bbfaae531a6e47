using System.Numerics;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Scripting;

/// <summary>A point a pointer command acts on, found when the command runs (objects move and appear).</summary>
public abstract class ScriptPosition
{
    /// <summary>The point in reference-canvas units; throws <see cref="ScriptException"/> when it cannot be found.</summary>
    public abstract Vector2 Resolve(GameScene scene);
}
