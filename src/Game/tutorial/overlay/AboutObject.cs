using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>An object by name (a button, the board, a restaurant object): the rectangle it covers on the screen.</summary>
public sealed class AboutObject : Component, IBubbleSubject
{
    public string objectName = "";

    private readonly NamedTarget named = new();

    public bool TryGetRect(out RectF rect)
    {
        rect = default;
        var target = named.Find(GameObject.Scene, objectName);
        if (target == null || GameObject.Scene == null) return false;
        rect = OnCanvas(GameObject.Scene, target);
        return true;
    }

    /// <summary>The object's rectangle on the reference canvas: as it is under an overlay canvas, through the camera otherwise.</summary>
    public static RectF OnCanvas(GameScene scene, GameObject target)
    {
        var world = target.Rect.WorldRect;
        var canvas = target.GetComponentInParent<Canvas>();
        if (canvas != null && canvas.EffectiveRenderMode == CanvasRenderMode.Overlay) return world;
        var camera = canvas?.WorldCamera ?? scene.MainCamera;
        if (camera == null) return world;
        var a = camera.WorldToScreenPoint(world.Position);
        var b = camera.WorldToScreenPoint(world.Position + world.Size);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }
}
