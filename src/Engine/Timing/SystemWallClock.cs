/*
 * Reads the system's UTC time anew on each access.
 */
namespace CopperKettle.Engine.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
