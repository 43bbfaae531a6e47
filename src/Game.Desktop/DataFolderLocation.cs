/*
 * Works out the data folder's path from the option and an environment lookup, taking the first
 * source that gives one. It neither creates the folder nor tests that it can be written.
 */
using CopperKettle.Engine.Storage;

namespace CopperKettle.Desktop;

/// <summary>Which folder holds the save and the log: --data-dir, else $XDG_DATA_HOME/copper-kettle, else ~/.local/share/copper-kettle.</summary>
public static class DataFolderLocation
{
    public const string AppFolderName = "copper-kettle";

    public static string Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            // The given folder is used as it is, without AppFolderName; a relative one is resolved
            // against the current directory at this moment.
            try { return Path.GetFullPath(dataDir); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataFolderException(dataDir, $"The data folder '{dataDir}' is not a valid path: {e.Message}", e);
            }
        }
        // A relative XDG_DATA_HOME is to be ignored, as the base-directory rules say.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = environment("HOME");
        // GetFolderPath returns an empty string when it finds no profile folder, hence the second
        // check.
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("", "Cannot find a data folder: neither HOME nor XDG_DATA_HOME is set; give --data-dir DIR.");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
