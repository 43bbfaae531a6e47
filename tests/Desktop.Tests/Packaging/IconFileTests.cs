/*
 * Checks the Windows and macOS icon containers by walking their bytes independently of the code
 * that writes them. Tiny PNG stubs stand for the pictures in the first two tests, which follow the
 * directory or the chunk lengths and read each picture's size where they lead. The last test
 * rebuilds the repository's icons from its pictures and compares the bytes.
 */
using System.Buffers.Binary;
using CopperKettle.Tools.Package;
using Xunit;

namespace CopperKettle.Desktop.Tests.Packaging;

public class IconFileTests
{
    /// <summary>
    /// Only the parts needed to recognise a PNG and read its size are filled in: the signature, the
    /// IHDR name at 12, and width and height at 16 and 20. There is no image data, so a decoder
    /// would refuse it.
    /// </summary>
    private static byte[] Png(int size)
    {
        var png = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
        "IHDR"u8.CopyTo(png.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), size);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), size);
        // The last byte varies with the small sizes, 16 or 32, but is 0 for 256, 512 and 1024,
        // whose low byte is zero.
        png[32] = (byte)size;
        return png;
    }

    private static readonly IconPicture[] Pictures = new[] { 16, 32, 256, 1024 }.Select(s => new IconPicture(s, Png(s))).ToArray();

    [Fact]
    public void The_windows_icon_holds_each_picture_up_to_256_where_its_directory_points()
    {
        var ico = IconFiles.Ico(Pictures);
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        var sizes = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // Directory entries of 16 bytes follow a 6-byte header. The width is read from the
            // picture at the stated offset and compared with the entry, so an offset leading to
            // the wrong picture fails.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            var picture = ico.AsSpan(offset, length);
            var (width, _) = IconFiles.PngSize(picture);
            // A byte of 0 stands for 256.
            Assert.Equal(width & 0xFF, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            sizes.Add(width);
        }
        Assert.Equal(new[] { 16, 32, 256 }, sizes);
        // With no picture of 256 or less there is nothing to put in the file, which is an error
        // and not an empty icon.
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([new IconPicture(512, Png(512))]));
    }

    [Fact]
    public void The_macos_icon_is_a_chain_of_typed_pngs_whose_lengths_add_up()
    {
        var icns = IconFiles.Icns(Pictures);
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            var type = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            types.Add((type, IconFiles.PngSize(icns.AsSpan(at + 8, length - 8)).Width));
            // A chunk's length includes its own 8 bytes of type and length, hence the subtraction
            // above and the plain addition here. A 33-byte picture makes a chunk of 41.
            at += length;
        }
        // 32 serves as 16@2x's picture too, 256 as 128@2x's, 1024 as 512@2x's.
        Assert.Equal(new[] { ("icp4", 16), ("icp5", 32), ("ic08", 256), ("ic10", 1024), ("ic11", 32), ("ic13", 256) }, types);
    }

    [Fact]
    public void The_committed_icons_are_made_from_the_committed_pictures_at_every_size_the_packages_take()
    {
        var folder = Path.Combine(Repository.Root(), "packaging", "icon");
        var pictures = IconFiles.ReadPictures(folder);
        // The sizes must come back in ascending order, and a missing or additional picture fails
        // here before the bytes are compared.
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256, 512, 1024 }, pictures.Select(p => p.Size));
        // Redraw the pictures, then: dotnet run --project tools/Package -- icons
        Assert.Equal(IconFiles.Ico(pictures), File.ReadAllBytes(Path.Combine(folder, "copper-kettle.ico")));
        Assert.Equal(IconFiles.Icns(pictures), File.ReadAllBytes(Path.Combine(folder, "copper-kettle.icns")));
    }
}
