using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.Tutorial.Overlay;

/// <summary>
/// What a finger points at, for a player on keys or a pad: the lesson's button takes focus, or the board's
/// cursor goes to the lesson's cell, so that the next Enter or A does what the lesson asks.
/// </summary>
public interface IKeysTarget
{
    /// <summary>Puts focus on the target; false while it cannot take it yet (its popup still opening, no board).</summary>
    bool Guide(GameScene scene);
}
