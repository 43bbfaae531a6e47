namespace CopperKettle.Tools.Package;

/// <summary>
/// <c>Copper Kettle.app</c>: the published folder in Contents/MacOS (the program finds its content beside
/// itself there), the icon in Contents/Resources, and an Info.plist whose minimum macOS is the highest
/// that any bundled library asks for.
/// </summary>
public static class MacBundle
{
    public const string AppName = "Copper Kettle.app";
    public const string Executable = "copper-kettle";
    public const string Identifier = "games.copperkettle.CopperKettle";
    public const string IconFile = "copper-kettle.icns";

    /// <summary>The native libraries without which the game cannot start: the runtime's host and core, raylib and SQLite.</summary>
    public static readonly string[] RequiredLibraries =
    {
        "libhostfxr.dylib", "libhostpolicy.dylib", "libcoreclr.dylib", "libclrjit.dylib", "libSystem.Native.dylib",
        "libraylib.dylib", "libe_sqlite3.dylib",
    };

    public static string Cpu(string rid) => rid.EndsWith("arm64") ? MachO.Arm64 : MachO.X64;

    /// <summary>Makes the bundle in <paramref name="outFolder"/> from a published osx-* folder; returns its path.</summary>
    public static string Build(string publishDir, string outFolder, string rid, BuildVersion version, byte[] icns)
    {
        var app = Path.Combine(outFolder, AppName);
        if (Directory.Exists(app)) Directory.Delete(app, recursive: true);
        var macos = Path.Combine(app, "Contents", "MacOS");
        Packages.CopyTree(publishDir, macos);
        var resources = Directory.CreateDirectory(Path.Combine(app, "Contents", "Resources")).FullName;
        File.WriteAllBytes(Path.Combine(resources, IconFile), icns);
        var minimum = MinimumMacOS(Directory.GetFiles(macos, "*", SearchOption.AllDirectories), Cpu(rid));
        File.WriteAllText(Path.Combine(app, "Contents", "Info.plist"), InfoPlist(version, minimum));
        File.WriteAllText(Path.Combine(app, "Contents", "PkgInfo"), "APPL????");
        return app;
    }

    public static string InfoPlist(BuildVersion version, MacVersion minimum) => PropertyList.Write(new Dictionary<string, object>
    {
        ["CFBundleDevelopmentRegion"] = "en",
        ["CFBundleDisplayName"] = "Copper Kettle",
        ["CFBundleExecutable"] = Executable,
        ["CFBundleIconFile"] = IconFile,
        ["CFBundleIdentifier"] = Identifier,
        ["CFBundleInfoDictionaryVersion"] = "6.0",
        ["CFBundleName"] = "Copper Kettle",
        ["CFBundlePackageType"] = "APPL",
        ["CFBundleShortVersionString"] = version.Version,
        ["CFBundleVersion"] = version.Build,
        ["LSApplicationCategoryType"] = "public.app-category.casual-games",
        ["LSMinimumSystemVersion"] = minimum.ToString(),
        // A framebuffer at the screen's own density (the window asks for it too).
        ["NSHighResolutionCapable"] = true,
    });

    /// <summary>The highest minimum macOS among the Mach-O files for that CPU (11.0 when none says).</summary>
    public static MacVersion MinimumMacOS(IEnumerable<string> files, string cpu)
    {
        var highest = new MacVersion(11, 0, 0);
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            if (!MachO.Looks(bytes)) continue;
            foreach (var slice in MachO.Read(bytes))
                if (slice.Cpu == cpu && slice.MinimumMacOS is { } v && v > highest) highest = v;
        }
        return highest;
    }

    /// <summary>
    /// Checks a bundle (a folder or its zip) without a Mac: Info.plist, the program, the icon, the native
    /// libraries, their CPU, code signature and minimum macOS. Returns what is wrong (empty when nothing)
    /// and writes what it found.
    /// </summary>
    public static IReadOnlyList<string> Check(IReadOnlyList<PackedFile> files, string cpu, TextWriter report)
    {
        var problems = new List<string>();
        var byPath = files.ToDictionary(f => f.Path, StringComparer.Ordinal);
        var contents = AppName + "/Contents/";
        if (!byPath.TryGetValue(contents + "Info.plist", out var plistFile))
            return [$"{contents}Info.plist is missing"];
        Dictionary<string, object> plist;
        try { plist = PropertyList.Read(System.Text.Encoding.UTF8.GetString(plistFile.Read())); }
        catch (InvalidDataException e) { return [$"Info.plist is not a valid property list: {e.Message}"]; }

        string? Text(string key)
        {
            if (plist.TryGetValue(key, out var v) && v is string { Length: > 0 } s) return s;
            problems.Add($"Info.plist has no {key}");
            return null;
        }
        foreach (var key in new[] { "CFBundleName", "CFBundleIdentifier", "CFBundleShortVersionString", "CFBundleVersion", "CFBundleInfoDictionaryVersion" })
            Text(key);
        if (Text("CFBundlePackageType") is { } type && type != "APPL") problems.Add($"Info.plist: CFBundlePackageType is {type}, not APPL");
        if (!plist.TryGetValue("NSHighResolutionCapable", out var hiDpi) || hiDpi is not true)
            problems.Add("Info.plist: NSHighResolutionCapable is not true (the window would be drawn at half density and scaled up)");
        MacVersion? minimum = null;
        if (Text("LSMinimumSystemVersion") is { } least)
        {
            try { minimum = MacVersion.Parse(least); }
            catch (FormatException e) { problems.Add($"Info.plist: LSMinimumSystemVersion {e.Message}"); }
        }

        if (Text("CFBundleExecutable") is { } exe)
        {
            if (!byPath.TryGetValue(contents + "MacOS/" + exe, out var program)) problems.Add($"the program MacOS/{exe} is missing");
            else if (!program.IsExecutable) problems.Add($"the program MacOS/{exe} is not executable");
        }
        if (Text("CFBundleIconFile") is { } icon)
        {
            var iconPath = contents + "Resources/" + (Path.HasExtension(icon) ? icon : icon + ".icns");
            if (!byPath.TryGetValue(iconPath, out var iconFile)) problems.Add($"the icon {iconPath} is missing");
            else if (!iconFile.Read().AsSpan().StartsWith("icns"u8)) problems.Add($"the icon {iconPath} is not an icns file");
        }

        foreach (var library in RequiredLibraries)
            if (!byPath.ContainsKey(contents + "MacOS/" + library)) problems.Add($"the library MacOS/{library} is missing");

        report.WriteLine($"{AppName} for {cpu}: macOS {minimum?.ToString() ?? "?"} or later (LSMinimumSystemVersion)");
        foreach (var file in files.Where(f => f.Path.StartsWith(contents + "MacOS/", StringComparison.Ordinal)).OrderBy(f => f.Path, StringComparer.Ordinal))
        {
            var bytes = file.Read();
            if (!MachO.Looks(bytes)) continue;
            var name = file.Path[(contents.Length + "MacOS/".Length)..];
            IReadOnlyList<MachOSlice> slices;
            try { slices = MachO.Read(bytes); }
            catch (InvalidDataException e) { problems.Add($"{name}: {e.Message}"); continue; }
            var slice = slices.FirstOrDefault(s => s.Cpu == cpu);
            if (slice == null)
            {
                problems.Add($"{name} is built for {string.Join(", ", slices.Select(s => s.Cpu))}, not {cpu}");
                continue;
            }
            report.WriteLine($"  {name}: {slice.Cpu}, macOS {slice.MinimumMacOS?.ToString() ?? "(not said)"}, {(slice.Signed ? "signed" : "not signed")}");
            if (slice.MinimumMacOS is { } needs && minimum is { } declared && needs > declared)
                problems.Add($"{name} needs macOS {needs}, above the bundle's LSMinimumSystemVersion {declared}: it would not load there");
            // Apple silicon runs no code without a signature (an ad-hoc one will do).
            if (!slice.Signed && cpu == MachO.Arm64) problems.Add($"{name} has no code signature: Apple silicon refuses to load it");
        }
        return problems;
    }
}
