using System.Numerics;
using CopperKettle.Engine.Scene;
using CopperKettle.Engine.UI;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// Points at the centre of the object of that name (a button), so the finger follows the layout rather than
/// a place measured by hand; the offset moves it off the centre (a finger pointing up sits below). A button
/// not shown yet (its popup still opening) is pointed at where it was laid out.
/// </summary>
public sealed class ObjectPositioner : Component, IPositioner, IKeysTarget
{
    [Inject] internal Camera? Camera;

    public string objectName = "";
    public Vector2 offsetInViewportPoints;

    /// <summary>Whether the object has been found since the script was built (a misspelt name never is).</summary>
    public bool HasFound { get; private set; }

    // A finger asks every frame while it follows.
    private readonly NamedTarget named = new();

    public Vector2 GetScreenPosition()
    {
        var target = named.Find(GameObject.Scene, objectName);
        if (target == null) return BoardPositions.NoBoard;
        HasFound = true;
        // The same frame of reference as the board's cells: the rectangle's centre as the canvases lay it out.
        return BoardPositions.ToViewport(Camera, target.Rect.WorldRect.Center) + offsetInViewportPoints;
    }

    public bool Guide(GameScene scene) => KeysGuide.ToObject(scene, named.Find(scene, objectName));
}
