using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Tests.Merging;

/// <summary>The shipped content, with some text resources (the tables) replaced.</summary>
internal sealed class OverlayResources : IResources
{
    private readonly IResources inner;
    private readonly Dictionary<string, string?> texts = new();

    public OverlayResources(IResources inner) => this.inner = inner;

    /// <summary>Serves <paramref name="text"/> at the path; null serves nothing there, as a missing file.</summary>
    public OverlayResources With(string path, string? text)
    {
        texts[path] = text;
        return this;
    }

    public string? LoadText(string path) => texts.TryGetValue(path, out var text) ? text : inner.LoadText(path);
    public Sprite? LoadSprite(string path) => inner.LoadSprite(path);
    public IReadOnlyList<Sprite> LoadSprites(string path) => inner.LoadSprites(path);
    public Font? LoadFont(string path, int baseSize = 64) => inner.LoadFont(path, baseSize);
    public AudioClip? LoadAudio(string path) => inner.LoadAudio(path);
    public IReadOnlyList<string> List(string folder) => inner.List(folder);
}
