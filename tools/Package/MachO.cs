/*
 * Reads enough of a Mach-O file to tell which CPU each image is for, which macOS it needs and
 * whether it is signed. Read looks at the magic number: a universal file starts with a big-endian
 * table whose entries each point at a complete image, while anything else is taken as a single
 * image. Either way Thin walks one image's little-endian load commands and returns a MachOSlice,
 * its version unpacked by MacVersion. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace CopperKettle.Tools.Package;

/// <summary>A macOS version as the load commands encode it: major in the high 16 bits, then minor and patch a byte each.</summary>
public readonly record struct MacVersion(int Major, int Minor, int Patch) : IComparable<MacVersion>
{
    /// <summary>
    /// For example 0x000D0300 gives 13, 3 and 0, which ToString prints as 13.3.
    /// </summary>
    public static MacVersion Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    public static MacVersion Parse(string text)
    {
        var parts = text.Split('.');
        // Each part is checked here, so int.Parse in At cannot fail on the same text; missing
        // parts count as zero, and 12.3 becomes 12, 3, 0.
        if (parts.Length is < 1 or > 3 || !parts.All(p => int.TryParse(p, out var n) && n >= 0))
            throw new FormatException($"'{text}' is not a macOS version");
        int At(int i) => i < parts.Length ? int.Parse(parts[i]) : 0;
        return new MacVersion(At(0), At(1), At(2));
    }

    public int CompareTo(MacVersion other) =>
        Major != other.Major ? Major.CompareTo(other.Major) : Minor != other.Minor ? Minor.CompareTo(other.Minor) : Patch.CompareTo(other.Patch);

    public static bool operator >(MacVersion a, MacVersion b) => a.CompareTo(b) > 0;
    public static bool operator <(MacVersion a, MacVersion b) => a.CompareTo(b) < 0;
    public static bool operator >=(MacVersion a, MacVersion b) => a.CompareTo(b) >= 0;
    public static bool operator <=(MacVersion a, MacVersion b) => a.CompareTo(b) <= 0;

    public override string ToString() => Patch == 0 ? $"{Major}.{Minor}" : $"{Major}.{Minor}.{Patch}";
}

/// <summary>The parts of one architecture's Mach-O image that decide whether a Mac can load it.</summary>
public sealed record MachOSlice(string Cpu, MacVersion? MinimumMacOS, bool Signed);

/// <summary>
/// Reads Mach-O headers (thin 64-bit images and universal files) without a Mac: the CPU, the minimum
/// macOS of LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX, and whether a code signature is attached.
/// </summary>
public static class MachO
{
    public const string Arm64 = "arm64", X64 = "x86_64";

    private const uint Magic64 = 0xFEEDFACF, FatMagic = 0xCAFEBABE, FatMagic64 = 0xCAFEBABF;
    private const uint CommandVersionMinMacOS = 0x24, CommandBuildVersion = 0x32, CommandCodeSignature = 0x1D;
    private const uint PlatformMacOS = 1;

    /// <summary>True when the bytes start like a Mach-O image or a universal file.</summary>
    public static bool Looks(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && (BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic64
            || BinaryPrimitives.ReadUInt32BigEndian(file) is FatMagic or FatMagic64);

    /// <summary>Every architecture in the file.</summary>
    /// <exception cref="InvalidDataException">Not a 64-bit Mach-O image, or cut short.</exception>
    public static IReadOnlyList<MachOSlice> Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8) throw new InvalidDataException("too short for a Mach-O header");
        var fat = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (fat is FatMagic or FatMagic64)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
            // Table entries are 20 bytes with a 32-bit offset and size, or 32 bytes with 64-bit
            // ones, hence the different positions read below.
            var entry = fat == FatMagic ? 20 : 32;
            // A uint times an int is computed as a long, so a huge count cannot wrap round and
            // pass: 0xFFFFFFFF entries of 20 bytes ask for 85,899,345,908 bytes with the header.
            if (count == 0 || 8 + count * entry > file.Length) throw new InvalidDataException("a universal file's table runs past its end");
            var slices = new List<MachOSlice>();
            for (var i = 0; i < count; i++)
            {
                var at = file.Slice(8 + i * entry, entry);
                var (offset, size) = fat == FatMagic
                    ? ((long)BinaryPrimitives.ReadUInt32BigEndian(at[8..]), (long)BinaryPrimitives.ReadUInt32BigEndian(at[12..]))
                    : ((long)BinaryPrimitives.ReadUInt64BigEndian(at[8..]), (long)BinaryPrimitives.ReadUInt64BigEndian(at[16..]));
                // A 64-bit value with its top bit set turns negative in the cast to long, which
                // the first two tests catch.
                if (offset < 0 || size < 0 || offset + size > file.Length) throw new InvalidDataException("a universal file's slice lies past its end");
                slices.Add(Thin(file.Slice((int)offset, (int)size)));
            }
            return slices;
        }
        return [Thin(file)];
    }

    private static MachOSlice Thin(ReadOnlySpan<byte> image)
    {
        if (image.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(image) != Magic64)
            throw new InvalidDataException("not a 64-bit Mach-O image");
        // An unknown CPU becomes a label such as cpu 0x00000007 instead of an exception, so the
        // slice is still returned.
        var cpu = BinaryPrimitives.ReadUInt32LittleEndian(image[4..]) switch
        {
            0x01000007 => X64,
            0x0100000C => Arm64,
            var other => $"cpu 0x{other:X8}",
        };
        var commands = BinaryPrimitives.ReadUInt32LittleEndian(image[16..]);
        MacVersion? minimum = null;
        // Set by the mere presence of the signature command; the signature data is not read.
        var signed = false;
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            if (at + 8 > image.Length) throw new InvalidDataException("a load command runs past the end");
            var command = BinaryPrimitives.ReadUInt32LittleEndian(image[at..]);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(image[(at + 4)..]);
            // A size below 8 would not cover the command's own header, and zero would keep the
            // loop on the same command. Sizes above int.MaxValue turn negative in the cast and
            // fail here too.
            if (size < 8 || at + size > image.Length) throw new InvalidDataException("a load command runs past the end");
            var body = image.Slice(at, size);
            // The size tests keep the reads at 8 and 12 inside the body. A build version for
            // another platform matches no branch and leaves minimum alone; when several commands
            // match, the last one wins.
            if (command == CommandBuildVersion && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(body[8..]) == PlatformMacOS)
                minimum = MacVersion.Decode(BinaryPrimitives.ReadUInt32LittleEndian(body[12..]));
            else if (command == CommandVersionMinMacOS && size >= 12)
                minimum = MacVersion.Decode(BinaryPrimitives.ReadUInt32LittleEndian(body[8..]));
            else if (command == CommandCodeSignature) signed = true;
            at += size;
        }
        return new MachOSlice(cpu, minimum, signed);
    }
}
