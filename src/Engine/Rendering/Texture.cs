namespace CopperKettle.Engine.Rendering;

/// <summary>A picture loaded once by the graphics device; the handle belongs to the backend.</summary>
public sealed class Texture
{
    public Texture(string path, int width, int height, object? handle)
    {
        Path = path;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; }

    /// <summary>True when no pixel lets what lies behind the picture show through (a PNG without alpha channel).</summary>
    public bool Opaque { get; init; }
}
