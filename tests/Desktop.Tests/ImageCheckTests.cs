/*
 * Checks the bench's PNG reader and its verdict on blank pictures, mostly against pictures whose
 * pixels are known. Png builds a file in memory from a pixel function, using Chunk to frame its
 * parts and Paeth as one of the row predictors, and the tests compare what PngImage reads with
 * that same function or pass the picture on to ImageCheck. The last tests use the shipped art and
 * a file that is no PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using CopperKettle.Bench;
using Xunit;

namespace CopperKettle.Desktop.Tests;

public class ImageCheckTests
{
    /// <summary>Writes an RGBA PNG, cycling through all five row filters so that reading each is tested.</summary>
    private static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var stride = width * 4;
        var rows = new byte[height][];
        for (var y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                rows[y][x * 4] = r; rows[y][x * 4 + 1] = g; rows[y][x * 4 + 2] = b; rows[y][x * 4 + 3] = a;
            }
        }
        using var raw = new MemoryStream();
        for (var y = 0; y < height; y++)
        {
            // Each row starts with its filter number, here 0 to 4 in turn, so a picture needs at
            // least five rows to use them all.
            var filter = (byte)(y % 5);
            raw.WriteByte(filter);
            for (var i = 0; i < stride; i++)
            {
                // These are the bytes to the left, above and above left. Left means four bytes
                // back, the same channel of the previous pixel, and neighbours outside the picture
                // count as 0.
                int a = i >= 4 ? rows[y][i - 4] : 0, b = y > 0 ? rows[y - 1][i] : 0, c = i >= 4 && y > 0 ? rows[y - 1][i - 4] : 0;
                var predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, c) };
                // The difference wraps at 256: a value of 10 predicted as 250 is stored as 16, and
                // the reader gets 250 + 16 = 266, which wraps back to 10.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the ZLibStream writes out the end of the compressed data, so it must happen
        // before compressed is turned into an array.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        using var file = new MemoryStream();
        file.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8 and colour type 6 mean RGBA with one byte a channel. The three bytes left at
        // 0 select the standard compression and filtering, and no interlacing.
        header[8] = 8; header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", compressed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts only the data, not the type or the CRC, so IEND has a length of 0.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]); // the reader does not check CRCs
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the target is 15, so c is chosen. The tie order must match the reader's, or rows
    /// would decode wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static (byte, byte, byte, byte) Gradient(int x, int y) => ((byte)(x * 7), (byte)(y * 5), (byte)(x * y), 255);

    [Fact]
    public void Every_row_filter_reads_back_to_the_pixels_written()
    {
        var image = PngImage.Read(Png(37, 23, Gradient));
        Assert.Equal((37, 23), (image.Width, image.Height));
        for (var y = 0; y < 23; y++)
            for (var x = 0; x < 37; x++)
            {
                var (r, g, b, a) = Gradient(x, y);
                // Red is in the top byte and alpha in the lowest: the pixel at (1, 1) is (7, 5, 1,
                // 255) and must read as 0x070501FF.
                Assert.Equal((uint)(r << 24 | g << 16 | b << 8 | a), image.Pixel(x, y));
            }
    }

    [Theory]
    [InlineData("one colour")]
    [InlineData("a speck")]
    [InlineData("two colours")]
    public void Blank_pictures_are_caught(string kind)
    {
        // The speck is 9 of 10,000 pixels and the two colours fill half the picture each, so
        // having more than one colour is not enough to pass.
        Func<int, int, (byte, byte, byte, byte)> pixel = kind switch
        {
            "one colour" => (_, _) => (32, 24, 20, 255),
            "a speck" => (x, y) => x < 3 && y < 3 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)32, (byte)24, (byte)20, (byte)255),
            _ => (x, _) => x < 50 ? ((byte)14, (byte)46, (byte)50, (byte)255) : ((byte)32, (byte)24, (byte)20, (byte)255),
        };
        Assert.True(ImageCheck.Judge(PngImage.Read(Png(100, 100, pixel))).Blank);
    }

    [Fact]
    public void A_picture_with_content_passes()
    {
        var verdict = ImageCheck.Judge(PngImage.Read(Png(100, 100, Gradient)));
        Assert.False(verdict.Blank, verdict.Reason);
    }

    [Fact]
    public void The_shipped_art_reads_as_real_pictures()
    {
        var art = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "Art"), "*.png", SearchOption.AllDirectories).Take(5).ToArray();
        Assert.NotEmpty(art);
        foreach (var file in art)
        {
            var image = PngImage.Read(File.ReadAllBytes(file));
            // ImageSize reads the size by another route, so the two readers check each other.
            Assert.True(Engine.Raylib.ImageSize.TryRead(file, out var w, out var h));
            Assert.Equal((w, h), (image.Width, image.Height));
        }
    }

    [Fact]
    public void A_file_that_is_not_a_png_fails_the_check()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, "not a picture");
        try { Assert.Equal(1, ImageCheck.Run(path, TextWriter.Null)); }
        finally { File.Delete(path); }
    }
}
