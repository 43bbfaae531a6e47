using CopperKettle.Engine.Scripting;

namespace CopperKettle.Game.Scene;

/// <summary>
/// The game's own ways for a script to name a point, added to the built-in "X Y" and "@Name".
/// Board cells ("cell R C"), quest markers ("marker ID") and quest panels ("quest ID") are registered here.
/// </summary>
public static class ScriptPositionForms
{
    public static void Register(ScriptPositions positions)
    {
        Merging.BoardCellPosition.Register(positions);
        Quests.Views.QuestScriptPosition.Register(positions);
    }
}
