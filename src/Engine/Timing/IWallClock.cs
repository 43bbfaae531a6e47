namespace CopperKettle.Engine.Timing;

/// <summary>The UTC wall clock; stamina and opening times use it so they go on while the game is closed.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
