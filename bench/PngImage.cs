/*
 * Decodes a PNG held in memory into a flat RGBA array that callers read through Pixel. Read checks
 * the signature, walks the chunks to collect the header values and the compressed data, and
 * inflates that data once all chunks are seen. Unfilter then rebuilds the real bytes row by row,
 * using Paeth for one of the filters, and widens them to four channels. Input it rejects itself
 * ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace CopperKettle.Bench;

/// <summary>A PNG read into RGBA pixels: 8-bit grey, grey+alpha, RGB or RGBA, not interlaced (what raylib writes).</summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Four bytes a pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Big-endian reading puts red in the top byte and alpha in the lowest: bytes 12 34 56 FF give
    /// 0x123456FF. ImageCheck relies on this when it shifts alpha out. The column is not checked
    /// against Width, so x equal to Width reads the next row's first pixel.
    /// </summary>
    public uint Pixel(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            // A length with its top bit set turns negative in the cast, which the next check
            // refuses.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // The 12 bytes around the data are the length, the type and the trailing checksum,
            // four each; the checksum is stepped over without being read.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("truncated PNG chunk");
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    var depth = data[8];
                    var colour = data[9];
                    var interlace = data[12];
                    // Zero channels marks a colour type that is not handled, such as palette
                    // images, and the check below rejects it.
                    channels = colour switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => 0 };
                    if (depth != 8 || channels == 0 || interlace != 0)
                        throw new InvalidDataException($"unsupported PNG (bit depth {depth}, colour type {colour}, interlace {interlace})");
                    break;
                case "IDAT":
                    // The image data may be split over several IDAT chunks that form one zlib
                    // stream, so they are joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    // Moving to the end of the file is what stops the loop, as a break would only
                    // leave the switch.
                    at = file.Length;
                    continue;
            }
            at += 12 + length;
        }
        // The sizes are still zero if no IHDR was met, and negative if the header held a value too
        // large for an int.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header");
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row is preceded by one filter byte. A 100 by 50 RGB picture has a stride of 300 and
        // needs 301 * 50 = 15,050 bytes.
        var raw = new byte[(stride + 1) * height];
        // Too little data throws EndOfStreamException, an IOException, which ImageCheck.Run
        // reports as an unreadable picture.
        inflater.ReadExactly(raw);
        return new PngImage(width, height, Unfilter(raw, width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var row = y * stride;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left, taken as 0 outside the
                // picture. They come from the rebuilt pixels, not the raw bytes, so rows and bytes
                // must be processed in ascending order.
                int a = i >= channels ? pixels[row + i - channels] : 0;
                int b = y > 0 ? pixels[row - stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[row - stride + i - channels] : 0;
                var x = raw[src + i];
                // Sums are made as int and cut to a byte, wrapping modulo 256 as the format
                // requires: 200 + 100 becomes 44. The average filter needs the full a + b before
                // halving.
                pixels[row + i] = filter switch
                {
                    0 => x,
                    1 => (byte)(x + a),
                    2 => (byte)(x + b),
                    3 => (byte)(x + (a + b) / 2),
                    4 => (byte)(x + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"bad PNG row filter {filter}"),
                };
            }
        }
        if (channels == 4) return pixels;
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            var s = p * channels;
            // Grey is repeated into red, green and blue, and formats without alpha become opaque.
            var (r, g, bl, al) = channels switch
            {
                1 => (pixels[s], pixels[s], pixels[s], (byte)255),
                2 => (pixels[s], pixels[s], pixels[s], pixels[s + 1]),
                _ => (pixels[s], pixels[s + 1], pixels[s + 2], (byte)255),
            };
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = bl;
            rgba[p * 4 + 3] = al;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c. For 50, 60 and 52 the estimate is 58, the
        // distances are 8, 2 and 6, and the result is 60. Ties go to a, then b, then c; another
        // order would decode wrong pixels.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
