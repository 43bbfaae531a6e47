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

    public Texture? LoadTexture(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(filePath);
        if (stream.Read(header) < 24) return null;
        // PNG: 8-byte signature, then the IHDR chunk whose data starts with big-endian width and height.
        if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return null;
        var width = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        var height = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        return new Texture(filePath, width, height, null);
    }

    public Font? LoadFont(string filePath, int baseSize) => File.Exists(filePath) ? new Font(filePath, baseSize, null) : null;
}
