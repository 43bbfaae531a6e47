using System.Text.Json;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;

namespace CopperKettle.Desktop;

/// <summary>
/// The window's place between runs: a small JSON file in the data folder, apart from the save record
/// so that a reset or a damaged store never moves the window, and a damaged file never costs a save.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    private sealed record Stored(int X, int Y, int Width, int Height, bool FullScreen);

    /// <summary>The remembered placement, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Read(string folder, ILog? log = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            var stored = JsonSerializer.Deserialize<Stored>(File.ReadAllText(path));
            return stored == null ? null : new WindowPlacement(stored.X, stored.Y, stored.Width, stored.Height, stored.FullScreen);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log?.Warning($"Ignored the window's remembered place in {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes it beside a temporary copy first, so a run killed mid-write leaves the old file.</summary>
    public static void Write(string folder, WindowPlacement placement, ILog? log = null)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        try
        {
            var stored = new Stored(placement.X, placement.Y, placement.Width, placement.Height, placement.FullScreen);
            File.WriteAllText(temporary, JsonSerializer.Serialize(stored));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Couldn't remember the window's place in {path}: {e.Message}");
        }
    }
}
