using CopperKettle.Engine.Audio;
using CopperKettle.Engine.Rendering;
using CopperKettle.Engine.Resources;

namespace CopperKettle.Game.Tests.Content;

/// <summary>A throwaway content folder: tables as text, pictures as bare PNG headers (the headless device reads only the size).</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "ck-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Text(string path, string text)
    {
        var file = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public ContentFolder Png(string path, int width = 256, int height = 256)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // Width and height are big-endian at offsets 16 and 20, straight after the header bytes; a
        // width of 256 becomes 0, 0, 1, 0.
        bytes[16] = (byte)(width >> 24); bytes[17] = (byte)(width >> 16); bytes[18] = (byte)(width >> 8); bytes[19] = (byte)width;
        bytes[20] = (byte)(height >> 24); bytes[21] = (byte)(height >> 16); bytes[22] = (byte)(height >> 8); bytes[23] = (byte)height;
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>A sheet of square cells laid out in a row, named in the order given.</summary>
    public ContentFolder Sheet(string path, params string[] names)
    {
        Png(path, 64 * names.Length, 64);
        // Two names give a 128 by 64 picture with cells at x 0 and 64.
        return Text(path + ".sheet", string.Join("\n", names.Select((n, i) => $"{n} {i * 64} 0 64 64")));
    }

    public IResources Resources() => ResourcesAt(Root);

    /// <summary>The resources of a content folder as the checker reads them: pictures by their size alone, no sound.</summary>
    public static IResources ResourcesAt(string root) => new ContentResources(root, new HeadlessGraphicsDevice(), new SilentAudioDevice(() => 0));

    /// <summary>The shipped content, read so.</summary>
    public static IResources Shipped() => ResourcesAt(ContentResources.FindContentRoot());

    public void Dispose()
    {
        // An IOException, say from a file still open, is swallowed so that cleanup does not fail a
        // test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
