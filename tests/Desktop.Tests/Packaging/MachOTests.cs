/*
 * Checks the reading of Mach-O headers against images that FakeMachO builds in memory, so no real
 * macOS binary is needed. Each test describes an image by CPU, minimum version and signature,
 * passes its bytes to MachO.Read and compares the slices that come back; the refusal test cuts or
 * replaces those bytes. The remaining tests cover MacVersion, the value a slice carries, by
 * itself.
 */
using CopperKettle.Tools.Package;
using Xunit;

namespace CopperKettle.Desktop.Tests.Packaging;

public class MachOTests
{
    [Fact]
    public void A_thin_image_tells_its_cpu_minimum_macos_and_signature()
    {
        var slice = Assert.Single(MachO.Read(FakeMachO.Image(FakeMachO.Arm64, new MacVersion(15, 0, 0), signed: true)));
        Assert.Equal(new MachOSlice(MachO.Arm64, new MacVersion(15, 0, 0), true), slice);
        // Older libraries say it with LC_VERSION_MIN_MACOSX.
        slice = Assert.Single(MachO.Read(FakeMachO.Image(FakeMachO.X64, new MacVersion(10, 14, 0), signed: false, oldStyle: true)));
        Assert.Equal(new MachOSlice(MachO.X64, new MacVersion(10, 14, 0), false), slice);
        // An image that names no minimum version is still read: the slice has null there, not a
        // zero version.
        Assert.Null(Assert.Single(MachO.Read(FakeMachO.Image(FakeMachO.X64, null, false))).MinimumMacOS);
    }

    [Fact]
    public void A_universal_file_lists_every_slice()
    {
        var file = FakeMachO.Universal(
            (FakeMachO.X64, FakeMachO.Image(FakeMachO.X64, new MacVersion(10, 13, 0), false)),
            (FakeMachO.Arm64, FakeMachO.Image(FakeMachO.Arm64, new MacVersion(11, 0, 0), true)));
        Assert.True(MachO.Looks(file));
        Assert.Equal(new[] { MachO.X64, MachO.Arm64 }, MachO.Read(file).Select(s => s.Cpu));
        Assert.Equal(new MacVersion(11, 0, 0), MachO.Read(file)[1].MinimumMacOS);
    }

    [Fact]
    public void Damaged_or_foreign_files_are_refused_with_a_reason()
    {
        var image = FakeMachO.Image(FakeMachO.Arm64, new MacVersion(12, 0, 0), true);
        // Forty bytes reach past the 32-byte header of a 64-bit image but end inside its load
        // commands.
        Assert.Throws<InvalidDataException>(() => MachO.Read(image.AsSpan(0, 40)));
        Assert.Throws<InvalidDataException>(() => MachO.Read("MZ\0\0\0\0\0\0"u8));
        Assert.False(MachO.Looks("#!/bin/sh\n"u8));
        var universal = FakeMachO.Universal((FakeMachO.Arm64, image));
        Assert.Throws<InvalidDataException>(() => MachO.Read(universal.AsSpan(0, universal.Length - 4)));
    }

    [Theory]
    [InlineData("15", 15, 0, 0, "15.0")]
    [InlineData("10.14", 10, 14, 0, "10.14")]
    [InlineData("11.2.3", 11, 2, 3, "11.2.3")]
    public void Versions_read_and_print_as_macos_writes_them(string text, int major, int minor, int patch, string printed)
    {
        var v = MacVersion.Parse(text);
        Assert.Equal(new MacVersion(major, minor, patch), v);
        Assert.Equal(printed, v.ToString());
        // The packed form has the major version in the upper 16 bits, then a byte each for minor
        // and patch: 0x000A is 10, 0x0E is 14, 0x02 is 2.
        Assert.Equal(new MacVersion(10, 14, 2), MacVersion.Decode(0x000A0E02));
        Assert.True(new MacVersion(10, 15, 0) < new MacVersion(11, 0, 0) && new MacVersion(12, 1, 0) > new MacVersion(12, 0, 9));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fifteen")]
    [InlineData("1.2.3.4")]
    [InlineData("12.-1")]
    public void A_version_that_is_not_one_is_refused(string text) =>
        Assert.Throws<FormatException>(() => MacVersion.Parse(text));
}
