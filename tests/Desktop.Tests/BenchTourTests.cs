using CopperKettle.Bench;
using CopperKettle.Engine.Raylib;
using CopperKettle.Engine.Scripting;
using CopperKettle.Game.Scene;
using Xunit;

namespace CopperKettle.Desktop.Tests;

/// <summary>
/// The memory section's tour of every screen, played headless on the save it is measured on: a change to the
/// game that stops the tour (a longer conversation, a button that moved) shows here, not only on the bench.
/// </summary>
public sealed class BenchTourTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("ck-tour-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [Fact]
    public void The_tour_of_every_screen_plays_to_its_end_on_the_full_board()
    {
        var data = Path.Combine(scratch, "data");
        BoardSection.WriteFullBoard(data);
        var script = Path.Combine(scratch, "tour.txt");
        File.WriteAllText(script, MemorySection.Tour());
        var options = OptionsParser.Parse(new[] { "--headless", "--script", script, "--data-dir", data, "--seed", "1" });
        var positions = ScriptPositions.CreateDefault();
        ScriptPositionForms.Register(positions);
        var errors = new StringWriter();
        var code = new GameSession(options, positions, new StringWriter(), errors, new LaunchClock()).Run();
        Assert.True(code == ExitCodes.Ok, errors.ToString());
    }
}
