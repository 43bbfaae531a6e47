namespace CopperKettle.Engine.Rendering;

/// <summary>Reads a PNG's size from its header and keeps no pixels: enough for layout and tests.</summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    public ITextMeasurer TextMeasurer { get; } = new EstimatingTextMeasurer();

    public Texture? LoadTexture(string filePath) =>
        PngHeader.TryRead(filePath, out var png) ? new Texture(filePath, png.Width, png.Height, null) { Opaque = png.Opaque } : null;

    public Font? LoadFont(string filePath, int baseSize) => File.Exists(filePath) ? new Font(filePath, baseSize, null) : null;
}
