namespace CopperKettle.Desktop;

/// <summary>What the process returns, so that scripts and CI can tell failures apart.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>The game itself failed (the window could not open, an unexpected error).</summary>
    public const int Failed = 1;
    /// <summary>A bad command line; the usage was printed.</summary>
    public const int Usage = 2;
    /// <summary>The data folder cannot be made or written, or holds something other than a file where the lock or the log goes.</summary>
    public const int DataFolder = 3;
    /// <summary>Another instance of the game uses the same data folder.</summary>
    public const int AlreadyRunning = 4;
    /// <summary>A script line is bad, or a command of it could not be carried out.</summary>
    public const int Script = 5;
    /// <summary>The game ran, but its last save failed: what was played since the last save that worked is not on disk.</summary>
    public const int SaveFailed = 6;
    /// <summary>A content table cannot be read whole, so the game did not start (the save was not touched); the message names the table and row.</summary>
    public const int Content = 7;
}
