using System.Globalization;
using System.Numerics;
using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Mathf;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Resources;

/// <summary>
/// Resources read from the content folder, each loaded once. A sprite sheet is a PNG with a text file
/// beside it ("Name.sheet"), one region a line: "name x y width height [left top right bottom]".
/// A single picture may carry slicing borders in "Name.border" ("left top right bottom").
/// </summary>
public sealed class ContentResources : IResources
{
    /// <summary>
    /// Order is priority: the first extension with an existing file wins, so "Items.csv" hides
    /// "Items.txt".
    /// </summary>
    private static readonly string[] TextExtensions = { ".csv", ".txt", ".json" };
    private static readonly string[] AudioExtensions = { ".wav", ".ogg", ".mp3" };

    private readonly string root;
    private readonly string rootPrefix;
    private readonly IGraphicsDevice graphics;
    private readonly IAudioDevice audio;
    private readonly Dictionary<string, string?> texts = new();
    private readonly Dictionary<string, IReadOnlyList<Sprite>> sheets = new();
    private readonly Dictionary<string, Sprite?> sprites = new();
    private readonly Dictionary<(string, PictureUse), Sprite?> usedSprites = new();
    private readonly Dictionary<string, Font?> fonts = new();
    private readonly Dictionary<string, AudioClip?> clips = new();

    public ContentResources(string root, IGraphicsDevice graphics, IAudioDevice audio)
    {
        this.root = root;
        rootPrefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        this.graphics = graphics;
        this.audio = audio;
    }

    public string Root => root;

    /// <summary>The content folder next to the program, or the repository's while developing.</summary>
    public static string FindContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        // Climbs from the program's folder to the drive root. A "content" folder counts only if it
        // holds "Data", which keeps an unrelated one on the way from being picked.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Data"))) return candidate;
        }
        return beside;
    }

    /// <summary>
    /// The file of a resource path with its extension, or null when the path cannot name a file inside the
    /// content folder: paths come from tables that anyone can edit, and one that holds a NUL or climbs out
    /// of the folder must load nothing rather than throw or read another file.
    /// </summary>
    private string? Full(string path, string extension = "")
    {
        if (path.Contains('\0')) return null;
        string full;
        // Path.Combine drops the root when the path is itself absolute, and GetFullPath folds away
        // "..", so only the prefix test below decides: under "/app/content", "Data/../../x"
        // becomes "/app/x" and gives null.
        try { full = Path.GetFullPath(Path.Combine(root, path.Replace('\\', '/') + extension)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        return full.StartsWith(rootPrefix, StringComparison.Ordinal) ? full : null;
    }

    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        string? text = null;
        foreach (var ext in TextExtensions)
        {
            // A file saved on Windows reads as the same text as one saved elsewhere: CR LF ends a line as LF does.
            if (Full(path, ext) is { } file && File.Exists(file)) { text = File.ReadAllText(file).Replace("\r\n", "\n"); break; }
        }
        texts[path] = text;
        return text;
    }

    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var picture = Full(path, ".png");
        // There is no existence check here: a null from the device is what leads to the sheet
        // lookup below.
        var texture = picture == null ? null : graphics.LoadTexture(picture);
        if (texture != null)
        {
            sprite = Sprite.Whole(Path.GetFileName(path), texture);
            if (Full(path, ".border") is { } borderFile && File.Exists(borderFile))
            {
                // Only spaces separate values; trimming removes a line break at the end of the
                // file, but one between two numbers makes the parse fail and leaves the border at
                // zero.
                var n = ParseFloats(File.ReadAllText(borderFile).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                if (n.Length == 4) sprite.Border = new Vector4(n[0], n[1], n[2], n[3]);
            }
        }
        else
        {
            // A sprite of a sheet can be asked for as "Sheet/name".
            var slash = path.LastIndexOf('/');
            // "Art/Tools/hammer" looks for "hammer" in the sheet "Art/Tools". The sprite found is
            // the sheet's own object, so a changed Border shows through both paths.
            if (slash > 0)
            {
                var sheetName = path[(slash + 1)..];
                foreach (var s in LoadSheetOnly(path[..slash]))
                    if (s.Name == sheetName) { sprite = s; break; }
            }
        }
        sprites[path] = sprite;
        return sprite;
    }

    public Sprite? LoadSprite(string path, PictureUse use)
    {
        if (use == PictureUse.Lasting) return LoadSprite(path);
        if (usedSprites.TryGetValue((path, use), out var cached)) return cached;
        var picture = Full(path, ".png");
        var texture = picture == null ? null : graphics.LoadTexture(picture, use);
        var sprite = texture == null ? null : Sprite.Whole(Path.GetFileName(path), texture);
        usedSprites[(path, use)] = sprite;
        return sprite;
    }

    public IReadOnlyList<Sprite> LoadSprites(string path)
    {
        var sheet = LoadSheetOnly(path);
        // A sheet without a single valid region counts as none, and the whole picture is returned
        // instead.
        if (sheet.Count > 0) return sheet;
        var single = LoadSprite(path);
        return single == null ? Array.Empty<Sprite>() : new[] { single };
    }

    /// <summary>
    /// Never falls back to LoadSprite, which calls this method; doing so could make the two
    /// recurse.
    /// </summary>
    private IReadOnlyList<Sprite> LoadSheetOnly(string path)
    {
        if (sheets.TryGetValue(path, out var cached)) return cached;
        var list = new List<Sprite>();
        if (Full(path, ".sheet") is { } sheetFile && File.Exists(sheetFile) && Full(path, ".png") is { } picture)
        {
            var texture = graphics.LoadTexture(picture);
            if (texture != null)
            {
                foreach (var raw in File.ReadAllLines(sheetFile))
                {
                    var line = raw.Trim();
                    if (line.Length == 0 || line.StartsWith('#')) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length < 5) continue;
                    // "knob 0 0 32 16 4 4 4 4" gives a 32 by 16 region with borders of 4. With
                    // five to seven numbers the extra ones are ignored; a non-number anywhere
                    // after the name skips the line.
                    var n = ParseFloats(parts[1..]);
                    if (n.Length < 4) continue;
                    var border = n.Length >= 8 ? new Vector4(n[4], n[5], n[6], n[7]) : default;
                    list.Add(new Sprite(parts[0], texture, new RectF(n[0], n[1], n[2], n[3]), border));
                }
            }
        }
        sheets[path] = list;
        return list;
    }

    private static float[] ParseFloats(string[] parts)
    {
        var result = new List<float>();
        foreach (var p in parts)
        {
            // All or nothing: dropping just the bad entry would shift later numbers into the wrong
            // fields. The invariant culture reads "1.5" alike on every machine.
            if (!float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)) return Array.Empty<float>();
            result.Add(v);
        }
        return result.ToArray();
    }

    public Font? LoadFont(string path, int baseSize = 64)
    {
        // The size is part of the key because the device loads a font for one base size; 32 and 64
        // are separate entries.
        var key = path + "@" + baseSize;
        if (fonts.TryGetValue(key, out var cached)) return cached;
        Font? font = null;
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            if (Full(path, ext) is { } file && File.Exists(file)) { font = graphics.LoadFont(file, baseSize); break; }
        }
        fonts[key] = font;
        return font;
    }

    public AudioClip? LoadAudio(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        foreach (var ext in AudioExtensions)
        {
            if (Full(path, ext) is { } file && File.Exists(file)) { clip = audio.LoadClip(file); break; }
        }
        clips[path] = clip;
        return clip;
    }

    public IReadOnlyList<string> List(string folder)
    {
        // The trailing separator lets the folder itself ("", ".") pass the inside check.
        var dir = Full(folder, "/");
        if (dir == null || !Directory.Exists(dir)) return Array.Empty<string>();
        // Subfolders are not searched, and names come back without the folder, which callers must
        // prepend to load them. Distinct merges files differing only in extension, and the ordinal
        // sort fixes an order that GetFiles does not guarantee.
        return Directory.GetFiles(dir)
            .Where(f => !f.EndsWith(".sheet") && !f.EndsWith(".border"))
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n != null)
            .Select(n => n!)
            .Distinct()
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();
    }
}
