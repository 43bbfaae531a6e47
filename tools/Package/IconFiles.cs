using System.Buffers.Binary;

namespace CopperKettle.Tools.Package;

/// <summary>One square picture of the icon, as PNG bytes.</summary>
public sealed record IconPicture(int Size, byte[] Png);

/// <summary>
/// The icon containers of Windows (.ico) and macOS (.icns), both holding PNG pictures as they are:
/// Windows has read PNG entries since Vista, macOS since 10.7.
/// </summary>
public static class IconFiles
{
    /// <summary>The file names of the icon's pictures, drawn by tools/ArtGenerator.</summary>
    public static string PictureName(int size) => $"copper-kettle-{size}.png";

    public static IReadOnlyList<IconPicture> ReadPictures(string folder)
    {
        var pictures = new List<IconPicture>();
        foreach (var path in Directory.GetFiles(folder, "copper-kettle-*.png"))
        {
            var png = File.ReadAllBytes(path);
            var (width, height) = PngSize(png);
            if (width != height) throw new InvalidDataException($"{path} is {width}x{height}: an icon's picture must be square");
            pictures.Add(new IconPicture(width, png));
        }
        pictures.Sort((a, b) => a.Size.CompareTo(b.Size));
        return pictures;
    }

    /// <summary>The width and height a PNG's header gives.</summary>
    public static (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("not a PNG picture");
        return (BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4)), BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4)));
    }

    /// <summary>A Windows icon of the pictures up to 256 pixels (the largest an .ico entry can say).</summary>
    public static byte[] Ico(IEnumerable<IconPicture> pictures)
    {
        var entries = pictures.Where(p => p.Size <= 256).ToList();
        if (entries.Count == 0) throw new ArgumentException("no picture of 256 pixels or less for the icon");
        using var file = new MemoryStream();
        var word = new byte[4];
        void U16(int v) { BinaryPrimitives.WriteUInt16LittleEndian(word, (ushort)v); file.Write(word, 0, 2); }
        void U32(int v) { BinaryPrimitives.WriteUInt32LittleEndian(word, (uint)v); file.Write(word); }
        U16(0); U16(1); U16(entries.Count);
        var offset = 6 + 16 * entries.Count;
        foreach (var p in entries)
        {
            // 0 stands for 256.
            file.WriteByte((byte)(p.Size & 0xFF));
            file.WriteByte((byte)(p.Size & 0xFF));
            file.WriteByte(0);
            file.WriteByte(0);
            U16(1);
            U16(32);
            U32(p.Png.Length);
            U32(offset);
            offset += p.Png.Length;
        }
        foreach (var p in entries) file.Write(p.Png);
        return file.ToArray();
    }

    // macOS's PNG types by pixel size; the @2x types share sizes with the plain ones.
    private static readonly (string Type, int Size)[] IcnsTypes =
    {
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
    };

    /// <summary>A macOS icon: every type whose size is among the pictures.</summary>
    public static byte[] Icns(IEnumerable<IconPicture> pictures)
    {
        var bySize = pictures.ToDictionary(p => p.Size, p => p.Png);
        var chosen = IcnsTypes.Where(t => bySize.ContainsKey(t.Size)).ToList();
        if (chosen.Count == 0) throw new ArgumentException("no picture of a size the macOS icon takes");
        using var file = new MemoryStream();
        var word = new byte[4];
        void Tag(string type) => file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        void U32(int v) { BinaryPrimitives.WriteUInt32BigEndian(word, (uint)v); file.Write(word); }
        Tag("icns");
        U32(8 + chosen.Sum(t => 8 + bySize[t.Size].Length));
        foreach (var (type, size) in chosen)
        {
            Tag(type);
            U32(8 + bySize[size].Length);
            file.Write(bySize[size]);
        }
        return file.ToArray();
    }
}
