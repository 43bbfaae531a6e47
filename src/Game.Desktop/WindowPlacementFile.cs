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

    /// <summary>The remembered placement, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Read(string folder, ILog? log = null)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // A named pipe or a device shows no bytes, and reading one could wait for ever; an empty file says nothing anyway.
            if (!File.Exists(path) || new FileInfo(path).Length == 0) return null;
            var json = File.ReadAllBytes(path);
            return FlatPlacement.TryRead(json, out var placement) ? placement : Parse(json);
        }
        // The reader says "wrong kind of value" with the last two.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            log?.Warning($"Ignored the window's remembered place in {path}: {e.Message}");
            return null;
        }
    }

    // Any other file: missing members read as 0, unknown ones are skipped.
    private static WindowPlacement? Parse(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType == JsonTokenType.Null) return null;
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the window's place is not an object");
        int x = 0, y = 0, width = 0, height = 0;
        bool fullScreen = false, exclusive = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            switch (name)
            {
                case nameof(WindowPlacement.X): x = reader.GetInt32(); break;
                case nameof(WindowPlacement.Y): y = reader.GetInt32(); break;
                case nameof(WindowPlacement.Width): width = reader.GetInt32(); break;
                case nameof(WindowPlacement.Height): height = reader.GetInt32(); break;
                case nameof(WindowPlacement.FullScreen): fullScreen = reader.GetBoolean(); break;
                case nameof(WindowPlacement.ExclusiveFullScreen): exclusive = reader.GetBoolean(); break;
                default: reader.Skip(); break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || reader.Read()) throw new JsonException("the window's place does not end where it should");
        return new WindowPlacement(x, y, width, height, fullScreen, exclusive);
    }

    /// <summary>Writes it beside a temporary copy first, so a run killed mid-write leaves the old file.</summary>
    public static void Write(string folder, WindowPlacement placement, ILog? log = null)
    {
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        try
        {
            // Whatever stands at the temporary name is ours to replace; a named pipe there would make the write wait for ever.
            File.Delete(temporary);
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            using (var json = new Utf8JsonWriter(file))
            {
                json.WriteStartObject();
                json.WriteNumber(nameof(WindowPlacement.X), placement.X);
                json.WriteNumber(nameof(WindowPlacement.Y), placement.Y);
                json.WriteNumber(nameof(WindowPlacement.Width), placement.Width);
                json.WriteNumber(nameof(WindowPlacement.Height), placement.Height);
                json.WriteBoolean(nameof(WindowPlacement.FullScreen), placement.FullScreen);
                json.WriteBoolean(nameof(WindowPlacement.ExclusiveFullScreen), placement.ExclusiveFullScreen);
                json.WriteEndObject();
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Couldn't remember the window's place in {path}: {e.Message}");
        }
    }
}
