namespace CopperKettle.Engine.Rendering;

/// <summary>Loads pictures and fonts from files; the window backend puts them on the GPU, the headless one only reads their size.</summary>
public interface IGraphicsDevice
{
    Texture? LoadTexture(string filePath);

    /// <summary>A picture kept as its use suits (see <see cref="PictureUse"/>); a backend without such ways keeps every picture alike.</summary>
    Texture? LoadTexture(string filePath, PictureUse use) => LoadTexture(filePath);
    Font? LoadFont(string filePath, int baseSize);
    ITextMeasurer TextMeasurer { get; }
}
