using CopperKettle.Engine.Storage;

namespace CopperKettle.Engine.Hosting;

/// <summary>
/// Which folder holds the save and the log: --data-dir when given, else the player's own folder for
/// applications on each system: <c>%APPDATA%\copper-kettle</c> on Windows,
/// <c>~/Library/Application Support/copper-kettle</c> on macOS, <c>$XDG_DATA_HOME/copper-kettle</c>
/// (by default <c>~/.local/share/copper-kettle</c>) on Linux.
/// </summary>
public static class DataFolderLocation
{
    public const string AppFolderName = "copper-kettle";

    /// <summary>The folder on this system, from this process's environment.</summary>
    public static string Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, DesktopSystems.Current);

    /// <param name="environment">Reads an environment variable (null when unset).</param>
    /// <param name="knownFolder">The system's own answer where a variable is missing (Windows' roaming application data, the user's home).</param>
    /// <exception cref="DataFolderException">No folder can be named: the message says what to give.</exception>
    public static string Resolve(string? dataDir, Func<string, string?> environment, DesktopSystem system,
        Func<Environment.SpecialFolder, string>? knownFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            try { return Path.GetFullPath(dataDir); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                throw new DataFolderException(dataDir, $"The data folder '{dataDir}' is not a valid path: {e.Message}", e);
            }
        }
        knownFolder ??= Environment.GetFolderPath;
        return system switch
        {
            DesktopSystem.Windows => Join('\\', FirstOf(environment("APPDATA"), knownFolder(Environment.SpecialFolder.ApplicationData))
                ?? throw NoFolder("APPDATA is not set"), AppFolderName),
            DesktopSystem.MacOS => Join('/', Home(environment, knownFolder), "Library", "Application Support", AppFolderName),
            _ => Xdg(environment, knownFolder),
        };
    }

    private static string Xdg(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder)
    {
        // A relative XDG_DATA_HOME is to be ignored, as the base-directory rules say.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && xdg.StartsWith('/')) return Join('/', xdg, AppFolderName);
        return Join('/', Home(environment, knownFolder), ".local", "share", AppFolderName);
    }

    private static string Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> knownFolder) =>
        FirstOf(environment("HOME"), knownFolder(Environment.SpecialFolder.UserProfile))
        ?? throw NoFolder("neither HOME nor XDG_DATA_HOME is set");

    private static string? FirstOf(string? variable, string? known) =>
        !string.IsNullOrEmpty(variable) ? variable : !string.IsNullOrEmpty(known) ? known : null;

    // Each system's own separator, so that the rule reads the same wherever it is tested.
    private static string Join(char separator, string root, params string[] names) =>
        root.TrimEnd(separator) + separator + string.Join(separator, names);

    private static DataFolderException NoFolder(string why) =>
        new("", $"Cannot find a data folder: {why}; give --data-dir DIR.");
}
