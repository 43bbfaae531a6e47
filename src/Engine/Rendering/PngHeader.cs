using System.Buffers.Binary;

namespace CopperKettle.Engine.Rendering;

/// <summary>What a PNG's header tells without decoding it: its size, and whether every pixel is opaque.</summary>
public readonly record struct PngHeader(int Width, int Height, bool Opaque)
{
    /// <summary>Reads the header; false when the file cannot be read or is no PNG.</summary>
    public static bool TryRead(string path, out PngHeader header)
    {
        header = default;
        try
        {
            using var stream = File.OpenRead(path);
            return TryRead(stream, out header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static bool TryRead(Stream stream, out PngHeader header)
    {
        header = default;
        // The signature, then the IHDR chunk: big-endian width and height, bit depth, colour type.
        Span<byte> start = stackalloc byte[26];
        var read = stream.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        if (read < 24) return false;
        if (start[0] != 0x89 || start[1] != 'P' || start[2] != 'N' || start[3] != 'G') return false;
        if (start[12] != 'I' || start[13] != 'H' || start[14] != 'D' || start[15] != 'R') return false;
        var width = BinaryPrimitives.ReadInt32BigEndian(start[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(start[20..]);
        if (width <= 0 || height <= 0) return false;
        // Grey, colour and palette pictures have no alpha channel; only a tRNS chunk, which comes
        // before the pixel data, can still make some of their pixels see-through.
        // (A header cut short after the size promises nothing.)
        var opaque = read == start.Length && (start[25] is 0 or 2 or 3) && !HasTransparencyChunk(stream);
        header = new PngHeader(width, height, opaque);
        return true;
    }

    private static bool HasTransparencyChunk(Stream stream)
    {
        if (!stream.CanSeek) return true;
        Span<byte> chunk = stackalloc byte[8];
        // IHDR's data is 13 bytes, then its 4-byte checksum.
        stream.Position = 8 + 8 + 13 + 4;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            var type = chunk[4..8];
            if (type.SequenceEqual("tRNS"u8)) return true;
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8)) return false;
            stream.Position += (long)length + 4;
        }
        // A file cut short: make no promise.
        return true;
    }
}
