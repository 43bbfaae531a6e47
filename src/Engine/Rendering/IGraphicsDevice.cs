namespace CopperKettle.Engine.Rendering;

/// <summary>Loads pictures and fonts from files; the window backend puts them on the GPU, the headless one only reads their size.</summary>
public interface IGraphicsDevice
{
    Texture? LoadTexture(string filePath);

    /// <summary>
    /// A picture drawn with many others of its kind (the board's items): a backend may pack these into
    /// shared textures, sized as they are drawn, and read the file only when one is first drawn.
    /// </summary>
    Texture? LoadPackedTexture(string filePath) => LoadTexture(filePath);
    Font? LoadFont(string filePath, int baseSize);
    ITextMeasurer TextMeasurer { get; }
}
