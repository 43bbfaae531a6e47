namespace CopperKettle.Game.Development;

/// <summary>Switches for testers; they only take effect in development builds.</summary>
public static class DebugSettings
{
    /// <summary>Items on the board show their tier label (development builds only).</summary>
    public static bool showItemTier = false;
}
