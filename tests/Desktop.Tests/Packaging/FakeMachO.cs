/*
 * Builds byte arrays that look like Mach-O programs and libraries to the packaging checks, without
 * a compiler or a Mac. Image writes a 64-bit header followed by load commands made by Command, and
 * Universal joins finished images behind a table of offsets. The images hold no code and cannot
 * run. Thin images are little-endian, whereas the universal table is big-endian.
 */
using System.Buffers.Binary;
using CopperKettle.Tools.Package;

namespace CopperKettle.Desktop.Tests.Packaging;

/// <summary>Small Mach-O images with just the header and the load commands the checks read.</summary>
internal static class FakeMachO
{
    public const uint Arm64 = 0x0100000C, X64 = 0x01000007;

    /// <param name="minimum">LC_BUILD_VERSION's minimum macOS, or none.</param>
    /// <param name="oldStyle">Say the minimum with LC_VERSION_MIN_MACOSX instead.</param>
    public static byte[] Image(uint cpu, MacVersion? minimum, bool signed, bool oldStyle = false)
    {
        var commands = new List<byte[]>();
        if (minimum is { } v)
        {
            // Major takes the upper 16 bits, minor and patch one byte each: 12.0.0 becomes
            // 0x000C0000. A minor or patch above 255 would spill into its neighbour.
            var packed = (uint)(v.Major << 16 | v.Minor << 8 | v.Patch);
            commands.Add(oldStyle ? Command(0x24, packed, 0) : Command(0x32, 1, packed, packed, 0));
        }
        // The signature command points at no data, so it satisfies a check for the command's
        // presence but not a verification of the signature.
        if (signed) commands.Add(Command(0x1D, 0, 0));
        var header = new byte[32];
        BinaryPrimitives.WriteUInt32LittleEndian(header, 0xFEEDFACF);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), cpu);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(12), 6);
        // The count and the total size are taken from the finished list, so a command added above
        // needs no change here. With a build version and a signature they are 2 and 24 + 16 = 40.
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(16), (uint)commands.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(20), (uint)commands.Sum(c => c.Length));
        return [.. header, .. commands.SelectMany(c => c)];
    }

    /// <summary>A universal file of the given images.</summary>
    public static byte[] Universal(params (uint Cpu, byte[] Image)[] slices)
    {
        // The table is 8 bytes plus 20 for each slice, so with two slices the first image starts
        // at 48. The list begins with that many zero bytes to make its Count the true file offset.
        var table = 8 + 20 * slices.Length;
        var file = new List<byte>(new byte[table]);
        var span = new byte[table];
        BinaryPrimitives.WriteUInt32BigEndian(span, 0xCAFEBABE);
        BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(4), (uint)slices.Length);
        for (var i = 0; i < slices.Length; i++)
        {
            var entry = span.AsSpan(8 + 20 * i);
            BinaryPrimitives.WriteUInt32BigEndian(entry, slices[i].Cpu);
            // The offset must be read before the image is appended. Images follow one another
            // without padding.
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)file.Count);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slices[i].Image.Length);
            file.AddRange(slices[i].Image);
        }
        for (var i = 0; i < table; i++) file[i] = span[i];
        return file.ToArray();
    }

    /// <summary>
    /// The size field covers the 8 bytes of kind and size as well as the words: four words make a
    /// command of 24 bytes.
    /// </summary>
    private static byte[] Command(uint kind, params uint[] words)
    {
        var bytes = new byte[8 + 4 * words.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, kind);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(4), (uint)bytes.Length);
        for (var i = 0; i < words.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(8 + 4 * i), words[i]);
        return bytes;
    }
}
