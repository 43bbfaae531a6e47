/*
 * Starts the program: reads the command line, answers --help and --check-content by itself, and
 * hands everything else to GameSession. The value returned by Main is the exit code of the
 * process.
 */
using CopperKettle.Game.Shell;
using CopperKettle.Game.Scene;
using CopperKettle.Engine.Logging;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Resources;
using CopperKettle.Engine.Scripting;

namespace CopperKettle.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var clock = new LaunchClock();
        // The forms must be registered before either use of this object: the help text lists them,
        // and GameSession parses the script with them.
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        DesktopOptions options;
        try { options = OptionsParser.Parse(args); }
        catch (OptionsException e)
        {
            // The reason and the help go to standard error, so a caller that reads standard output
            // gets nothing from a refused command line.
            Console.Error.WriteLine($"copper-kettle: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(Usage.Text(positions));
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.Out.Write(Usage.Text(positions));
            return ExitCodes.Ok;
        }
        if (options.CheckContent) return CheckContent();
        // Runs on background threads beside the session. Headless and --print-save runs open no
        // window, so there is no waiting time to fill.
        if (!options.Headless && !options.PrintSave && !JitWarmUp.CompiledAhead)
            JitWarmUp.Start(typeof(Game.Scene.GameLauncher).Assembly, typeof(Engine.Scene.GameScene).Assembly, typeof(WindowHost).Assembly);
        // The writers get functions instead of the console streams, so Console.Out and
        // Console.Error are not touched on this line.
        return new GameSession(options, positions, new FirstUseWriter(() => Console.Out), new FirstUseWriter(() => Console.Error), clock).Run();
    }

    // With the window's font metrics, so that "does this sentence fit its box" is answered as the player sees it.
    private static int CheckContent()
    {
        var contentRoot = ContentResources.FindContentRoot();
        var graphics = new MeasuringGraphicsDevice(NullLog.Instance, Path.Combine(contentRoot, WindowRun.SymbolFont));
        return ContentChecker.Run(contentRoot, Console.Out, graphics, graphics.TextMeasurer);
    }
}
