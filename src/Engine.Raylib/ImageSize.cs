using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Raylib;

/// <summary>A PNG's size from its header, without decoding it.</summary>
public static class ImageSize
{
    public static bool TryRead(string path, out int width, out int height)
    {
        var ok = PngHeader.TryRead(path, out var header);
        width = header.Width;
        height = header.Height;
        return ok;
    }
}
