using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Scripting;
using CopperKettle.Game.Scene;

namespace CopperKettle.Desktop.Tests;

/// <summary>The program's session run in the test's process over a scratch folder that "$DIR" in a command line names.</summary>
internal sealed class InProcessSession : IDisposable
{
    public InProcessSession(string prefix) => Scratch = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Scratch { get; }

    public void Dispose() => Directory.Delete(Scratch, recursive: true);

    public (int Code, string Output, string Errors) Run(string line)
    {
        var args = line.Replace("$DIR", Scratch).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var options = OptionsParser.Parse(args);
        var output = new StringWriter();
        var errors = new StringWriter();
        // The positions the game's own scripts name (markers, quests), as the program registers them.
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        var code = new GameSession(options, positions, output, errors, new LaunchClock()).Run();
        return (code, output.ToString(), errors.ToString());
    }
}
