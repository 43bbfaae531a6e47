using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Engine.Scripting;

/// <summary>The centre of the rectangle of the first active object of that name.</summary>
public sealed class NamedObjectPosition : ScriptPosition
{
    public NamedObjectPosition(string name) => Name = name;
    public string Name { get; }

    public override Vector2 Resolve(GameScene scene)
    {
        var target = scene.Find(Name) ?? throw new ScriptException($"no active object named '{Name}'");
        return CentreOnCanvas(scene, target);
    }

    /// <summary>
    /// The centre of an object's rectangle on the reference canvas: as it is under an overlay canvas,
    /// through the camera under a world canvas or in the world outside any canvas.
    /// </summary>
    public static Vector2 CentreOnCanvas(GameScene scene, GameObject target)
    {
        var centre = target.Rect.WorldRect.Center;
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.EffectiveRenderMode == CanvasRenderMode.Overlay) return centre;
        var camera = canvas?.WorldCamera ?? scene.MainCamera;
        return camera != null ? camera.WorldToScreenPoint(centre) : centre;
    }

    public override string ToString() => "@" + Name;
}
