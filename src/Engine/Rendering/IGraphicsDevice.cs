namespace CopperKettle.Engine.Rendering;

/// <summary>Loads pictures and fonts from files; the window backend puts them on the GPU, the headless one only reads their size.</summary>
public interface IGraphicsDevice
{
    Texture? LoadTexture(string filePath);
    Font? LoadFont(string filePath, int baseSize);
    ITextMeasurer TextMeasurer { get; }
}

/// <summary>Reads a PNG's size from its header and keeps no pixels: enough for layout and tests.</summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    public ITextMeasurer TextMeasurer { get; } = new EstimatingTextMeasurer();

    public Texture? LoadTexture(string filePath) =>
        PngHeader.TryRead(filePath, out var png) ? new Texture(filePath, png.Width, png.Height, null) { Opaque = png.Opaque } : null;

    public Font? LoadFont(string filePath, int baseSize) => File.Exists(filePath) ? new Font(filePath, baseSize, null) : null;
}
