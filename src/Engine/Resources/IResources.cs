using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;

namespace CopperKettle.Engine.Resources;

/// <summary>Shipped resources by path under content/, without extension ("Data/MergeableItems", "Art/Sponge").</summary>
public interface IResources
{
    /// <summary>A text resource (.csv, .txt or .json) with its lines ended by LF (CR LF reads as LF), or null when there is none.</summary>
    string? LoadText(string path);
    /// <summary>A single picture, or null.</summary>
    Sprite? LoadSprite(string path);
    /// <summary>A single picture kept as its use suits (see <see cref="PictureUse"/>), or null; without slicing borders.</summary>
    Sprite? LoadSprite(string path, PictureUse use) => LoadSprite(path);
    /// <summary>Every sprite of a sheet (a picture with a ".sheet" list of regions), or the single picture as one sprite; empty when missing.</summary>
    IReadOnlyList<Sprite> LoadSprites(string path);
    Font? LoadFont(string path, int baseSize = 64);
    AudioClip? LoadAudio(string path);
    /// <summary>The names of the resources in a folder, without extensions (for folders of pictures or sounds).</summary>
    IReadOnlyList<string> List(string folder);
}
