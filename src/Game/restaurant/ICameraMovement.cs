using System.Numerics;

namespace CopperKettle.Game.Restaurant;

/// <summary>The restaurant's camera rig: panned by drags in screen pixels, moved smoothly to world points by the game.</summary>
public interface ICameraMovement
{
    void DragStarted(Vector2 position);
    void Drag(Vector2 position);
    void StopDragging(Vector2 position);
    /// <summary>Moves the view's centre smoothly to the world point, or as near as the bounds allow; drags are ignored until it arrives.</summary>
    void MoveTo(Vector2 target);
    /// <summary>Moves the view by a world distance at once, while it is free (the desktop's wheel and arrow keys).</summary>
    void Pan(Vector2 worldDelta);
    /// <summary>Ignores the player's drags and pans for this many seconds, so that what the game shows stays in view.</summary>
    void Hold(float seconds);
}
