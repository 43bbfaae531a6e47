using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.UI;

/// <summary>
/// A component that follows its scene's canvas: told once when it comes on and again whenever the canvas
/// changes size or layout, until it goes off.
/// </summary>
public abstract class CanvasFollower : Component
{
    private Action? onCanvasChanged;

    /// <summary>The canvas is as it is now: lay out for it.</summary>
    protected abstract void FollowCanvas();

    protected internal override void OnEnable()
    {
        onCanvasChanged ??= FollowCanvas;
        Scene.CanvasChanged += onCanvasChanged;
        FollowCanvas();
    }

    protected internal override void OnDisable()
    {
        if (onCanvasChanged != null && GameObject.Scene is { } scene) scene.CanvasChanged -= onCanvasChanged;
    }

    protected internal override void OnCopied() => onCanvasChanged = null;
}
