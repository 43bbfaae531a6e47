using System.Globalization;
using CopperKettle.Engine.Timing;

namespace CopperKettle.Game.State;

/// <summary>
/// The key a stored value that could not be used is kept under: its prefix and the UTC time it was found,
/// with ".2", ".3" ... for several in one second.
/// </summary>
public static class SetAsideKey
{
    public static string Next(string prefix, IWallClock clock, Func<string, bool> taken)
    {
        var stamp = clock.UtcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var key = prefix + stamp;
        for (var n = 2; taken(key); n++) key = prefix + stamp + "." + n;
        return key;
    }
}
