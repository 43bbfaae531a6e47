namespace CopperKettle.Engine.Rendering;

/// <summary>A font loaded by the graphics device.</summary>
public sealed class Font
{
    public Font(string path, int baseSize, object? handle)
    {
        Path = path;
        BaseSize = baseSize;
        Handle = handle;
    }

    public string Path { get; }
    public int BaseSize { get; }
    public object? Handle { get; }
}
