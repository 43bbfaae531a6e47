/*
 * Reads the arguments, settles the output folder, then renders the chosen sounds one by one and
 * writes each as a WAV named after it. Effects.All and Theme.Name supply the names, and the theme
 * goes to its own renderer. Bad arguments or an unknown name return 2, help returns 0.
 */
using CopperKettle.Tools.SoundGen;
using CopperKettle.Tools.SoundGen.Dsp;

// Makes every sound of the game from code, the same bytes on every run.
// dotnet run --project tools/SoundGen [-- --out DIR] [--only NAME]

string? outDir = null;
string? only = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option with no value after it fails the guard and reaches default; ++i consumes the
        // value so the loop doesn't parse it as an option.
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--only" when i + 1 < args.Length: only = args[++i]; break;
        case "--help" or "-h":
            Console.WriteLine("soundgen [--out DIR] [--only NAME]\n  writes the game's sound effects and theme as WAV files (default: content/Audio of the repository)");
            Console.WriteLine("  sounds: " + string.Join(", ", Effects.All.Select(e => e.Name).Append(Theme.Name)));
            return 0;
        default:
            Console.Error.WriteLine("unknown argument: " + args[i]);
            return 2;
    }
}

outDir ??= Path.Combine(FindRepositoryRoot() ?? Directory.GetCurrentDirectory(), "content", "Audio");
Directory.CreateDirectory(outDir);

// The match is exact and case-sensitive, and without --only every name passes.
var names = Effects.All.Select(e => e.Name).Append(Theme.Name).Where(n => only == null || n == only).ToArray();
if (names.Length == 0)
{
    Console.Error.WriteLine("no sound named " + only);
    return 2;
}

foreach (var name in names)
{
    var buffer = name == Theme.Name ? Theme.Render() : Effects.Render(name);
    var path = Path.Combine(outDir, name + ".wav");
    WaveFile.Write(path, buffer);
    Console.WriteLine($"{name,-20} {buffer.Seconds,6:0.000} s  {buffer.SampleRate} Hz  -> {path}");
}
return 0;

static string? FindRepositoryRoot()
{
    // Climbs from the binary's folder first, so the caller's working directory matters only if
    // that finds no solution file.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return dir.FullName;
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "CopperKettle.slnx"))) return dir.FullName;
    return null;
}
