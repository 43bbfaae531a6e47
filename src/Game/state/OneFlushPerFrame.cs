using CopperKettle.Engine.Scene;

namespace CopperKettle.Game.State;

/// <summary>
/// Makes each frame of the game scene one unit of work of the store: whatever the frame's clicks, updates and
/// routines save (the board, the inventory, quests, tutorial, settings) reaches the disk in one flush at the
/// frame's end, so no action done within a frame can be cut in two by a kill.
/// </summary>
public sealed class OneFlushPerFrame : IFrameScope
{
    private readonly IPlayerPrefsWrapper prefs;

    public OneFlushPerFrame(IPlayerPrefsWrapper prefs) => this.prefs = prefs;

    public void Enter() => prefs.HoldSaves();

    public void Exit() => prefs.ReleaseSaves();
}
