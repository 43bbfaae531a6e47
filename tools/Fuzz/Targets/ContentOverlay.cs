using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Tools.Fuzz.Targets;

/// <summary>
/// The shipped content with one text resource replaced by the input. The shipped resources behind it are
/// real (pictures are looked up on disk), and are made anew now and then so that their caches of the
/// inputs' picture names do not grow without end.
/// </summary>
public sealed class ContentOverlay : IResources
{
    private const int InputsPerCache = 4096;

    private readonly string contentRoot;
    private ContentResources shipped;
    private int served;

    public ContentOverlay(string contentRoot)
    {
        this.contentRoot = contentRoot;
        shipped = Fresh();
    }

    public string? ReplacedPath { get; set; }
    public string? Text { get; set; }

    public IResources Shipped => shipped;

    private ContentResources Fresh() => new(contentRoot, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));

    /// <summary>Serves <paramref name="text"/> as the resource at <paramref name="path"/> from now on.</summary>
    public void Replace(string path, string text)
    {
        ReplacedPath = path;
        Text = text;
        if (++served % InputsPerCache == 0) shipped = Fresh();
    }

    public string? LoadText(string path) => path == ReplacedPath ? Text : shipped.LoadText(path);
    public Sprite? LoadSprite(string path) => shipped.LoadSprite(path);
    public IReadOnlyList<Sprite> LoadSprites(string path) => shipped.LoadSprites(path);
    public Font? LoadFont(string path, int baseSize = 64) => shipped.LoadFont(path, baseSize);
    public AudioClip? LoadAudio(string path) => shipped.LoadAudio(path);
    public IReadOnlyList<string> List(string folder) => shipped.List(folder);
}
