using SkiaSharp;

namespace CopperKettle.Tools.ArtGenerator;

/// <summary>Every picture the tool makes, by its path under content/Art, and the bytes it writes for one.</summary>
public static class ArtFiles
{
    /// <summary>Paths are relative to content/Art, without ".png".</summary>
    public static IEnumerable<(string Path, Func<SKBitmap> Draw)> All()
    {
        foreach (var picture in SceneArt.All()) yield return picture;
        foreach (var (name, draw) in UiArt.All()) yield return ("UI/" + name, draw);
        foreach (var (name, draw) in CharacterArt.All()) yield return ("Characters/" + name, draw);
        yield return ("UI/AppIcon", () => IconArt.Picture(IconArt.WindowSize));
    }

    /// <summary>
    /// The PNG of a picture. One with no see-through pixel is written without an alpha channel: the game then
    /// knows from the file's header that nothing behind it shows through.
    /// </summary>
    public static byte[] Encode(SKBitmap bitmap)
    {
        using var image = IsOpaque(bitmap)
            ? SKImage.FromPixelCopy(bitmap.Info.WithAlphaType(SKAlphaType.Opaque), bitmap.GetPixels(), bitmap.RowBytes)
            : SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static bool IsOpaque(SKBitmap bitmap)
    {
        foreach (var pixel in bitmap.Pixels)
            if (pixel.Alpha != 255) return false;
        return true;
    }
}
