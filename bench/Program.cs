namespace CopperKettle.Bench;

/// <summary>
/// `dotnet run -c Release --project bench`: measures the game against bare raylib, side by side.
/// The child modes (--bare-window, --bare-loop) are the bare side; --check-image is the CI's picture check.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--check-image") return ImageCheck.Run(args[1], Console.Out);
        if (args.Length >= 1 && args[0] == "--bare-window") return BareRaylib.FirstFrame(args[1..]);
        if (args.Length >= 1 && args[0] == "--bare-loop") return BareRaylib.Loop(args[1..]);
        if (args.Length >= 1 && args[0] is "--help" or "-h")
        {
            Console.WriteLine(BenchOptions.Usage);
            Console.WriteLine($"       sections: {string.Join(", ", BenchRunner.SectionNames)}");
            Console.WriteLine("       dotnet run --project bench -- --check-image FILE   (exit 1 when the PNG is blank or unreadable)");
            return 0;
        }
        return BenchRunner.Run(args);
    }
}
