namespace CopperKettle.Engine.Rendering;

/// <summary>Loads pictures and fonts from files; the window backend puts them on the GPU, the headless one only reads their size.</summary>
public interface IGraphicsDevice
{
    Texture? LoadTexture(string filePath);
    Font? LoadFont(string filePath, int baseSize);
    ITextMeasurer TextMeasurer { get; }
}
