/*
 * Builds a macOS app bundle from a fake published folder and checks it, then damages one thing at
 * a time and expects the check to name it. The sound bundle goes through the disk, as a folder and
 * as a zip, whereas the faulty ones exist only as lists of PackedFile in memory. Both ways end in
 * MacBundle.Check, which returns a list of problems that is empty for a good bundle. FakeMachO
 * supplies the program and the libraries.
 */
using CopperKettle.Tools.Package;
using Xunit;

namespace CopperKettle.Desktop.Tests.Packaging;

public sealed class MacBundleTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-bundle-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    private static readonly BuildVersion Version = new("0.1.0", "42");

    /// <summary>A published osx-arm64 folder in small: the program, every library the game needs, and its content.</summary>
    private string Published(Func<string, byte[]>? library = null)
    {
        var dir = Directory.CreateDirectory(Path.Combine(scratch, "publish")).FullName;
        var program = Path.Combine(dir, MacBundle.Executable);
        File.WriteAllBytes(program, FakeMachO.Image(FakeMachO.Arm64, new MacVersion(12, 0, 0), signed: true));
        // Packages are built on Linux, where the program must keep its executable bit.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, (UnixFileMode)0b111_101_101);
        // A caller can replace the libraries' bytes by name; without a function, or where it
        // returns null, a library is a signed arm64 image for macOS 12.
        foreach (var name in MacBundle.RequiredLibraries)
            File.WriteAllBytes(Path.Combine(dir, name), library?.Invoke(name) ?? FakeMachO.Image(FakeMachO.Arm64, new MacVersion(12, 0, 0), signed: true));
        Directory.CreateDirectory(Path.Combine(dir, "content", "Data"));
        File.WriteAllText(Path.Combine(dir, "content", "Data", "Quests.csv"), "id\n");
        return dir;
    }

    /// <summary>
    /// The smallest icns there is: the four letters and a big-endian length of 8, which counts the
    /// header itself and leaves no pictures.
    /// </summary>
    private static readonly byte[] Icns = "icns\0\0\0\b"u8.ToArray();

    [Fact]
    public void A_built_bundle_passes_the_check_as_a_folder_and_as_its_zip()
    {
        // raylib asks for a later macOS than the runtime: the bundle must declare the later one.
        var published = Published(name => FakeMachO.Image(FakeMachO.Arm64, new MacVersion(name == "libraylib.dylib" ? 15 : 12, 0, 0), signed: true));
        // The bundle is built inside a folder of its own because that folder is what gets zipped
        // below, with the app as an entry in it.
        var staging = Directory.CreateDirectory(Path.Combine(scratch, "staging")).FullName;
        var app = MacBundle.Build(published, staging, "osx-arm64", Version, Icns);

        var plist = PropertyList.Read(File.ReadAllText(Path.Combine(app, "Contents", "Info.plist")));
        // The program and the other libraries ask for 12 and libraylib.dylib for 15, so the
        // highest of them has to win.
        Assert.Equal("15.0", plist["LSMinimumSystemVersion"]);
        Assert.Equal("0.1.0", plist["CFBundleShortVersionString"]);
        Assert.Equal("42", plist["CFBundleVersion"]);
        Assert.Equal(true, plist["NSHighResolutionCapable"]);
        Assert.True(File.Exists(Path.Combine(app, "Contents", "MacOS", "content", "Data", "Quests.csv")));

        var report = new StringWriter();
        Assert.Empty(MacBundle.Check(BundleFiles.Of(app), MachO.Arm64, report));
        Assert.Contains("libraylib.dylib: arm64, macOS 15.0, signed", report.ToString());
        var zip = Path.Combine(scratch, "app.zip");
        Packages.Zip(staging, zip);
        // The check demands an executable program, so passing here also means that the file modes
        // survived the zip.
        Assert.Empty(MacBundle.Check(BundleFiles.Of(zip), MachO.Arm64, TextWriter.Null));
    }

    /// <summary>
    /// The first text selects the damage in the test below and must match its comparisons letter
    /// for letter. A name not handled there would produce a sound bundle, and the test would fail
    /// for want of the expected problem.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "no plist", "Info.plist is missing" },
        { "not xml", "Info.plist is not a valid property list" },
        { "low density", "NSHighResolutionCapable is not true" },
        { "program not executable", "the program MacOS/copper-kettle is not executable" },
        { "raylib missing", "the library MacOS/libraylib.dylib is missing" },
        { "raylib for intel", "libraylib.dylib is built for x86_64, not arm64" },
        { "raylib too new", "libraylib.dylib needs macOS 15.0, above the bundle's LSMinimumSystemVersion 12.0" },
        { "sqlite unsigned", "libe_sqlite3.dylib has no code signature" },
        { "icon not icns", "is not an icns file" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_of_a_bundle_is_named(string fault, string expected)
    {
        var app = MacBundle.AppName + "/Contents/";
        var info = MacBundle.InfoPlist(Version, new MacVersion(12, 0, 0));
        // This relies on the plist writing its true values exactly so, with the space. Cutting off
        // the last 20 characters removes the closing tag, which leaves XML that cannot be parsed.
        if (fault == "low density") info = info.Replace("<true />", "<false />");
        if (fault == "not xml") info = info[..^20];
        var files = new List<PackedFile>();
        // Files get mode 644 unless told otherwise; the program below is given 755, except in the
        // fault that withholds it. Paths start with the app's folder, as they do in a packed
        // bundle.
        void Add(string path, byte[] bytes, int mode = 0b110_100_100) => files.Add(new PackedFile(app + path, (UnixFileMode)mode, () => bytes));
        if (fault != "no plist") Add("Info.plist", System.Text.Encoding.UTF8.GetBytes(info));
        Add("Resources/" + MacBundle.IconFile, fault == "icon not icns" ? "\x89PNG"u8.ToArray() : Icns);
        Add("MacOS/" + MacBundle.Executable, FakeMachO.Image(FakeMachO.Arm64, new MacVersion(12, 0, 0), true), fault == "program not executable" ? 0b110_100_100 : 0b111_101_101);
        foreach (var name in MacBundle.RequiredLibraries)
        {
            if (fault == "raylib missing" && name == "libraylib.dylib") continue;
            var cpu = fault == "raylib for intel" && name == "libraylib.dylib" ? FakeMachO.X64 : FakeMachO.Arm64;
            // The plist above declares 12.0, so a library that needs 15 is beyond what the bundle
            // promises.
            var needs = fault == "raylib too new" && name == "libraylib.dylib" ? 15 : 12;
            var signed = !(fault == "sqlite unsigned" && name == "libe_sqlite3.dylib");
            Add("MacOS/" + name, FakeMachO.Image(cpu, new MacVersion(needs, 0, 0), signed));
        }
        var problems = MacBundle.Check(files, MachO.Arm64, TextWriter.Null);
        // The expected problem need only be among those found, since one fault may lead to further
        // reports.
        Assert.Contains(problems, p => p.Contains(expected));
    }
}
