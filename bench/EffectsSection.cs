namespace CopperKettle.Bench;

/// <summary>
/// The merge view with the board's effects at work, against a bare raylib loop drawing as much: first a
/// board at rest whose mergeable pair pulses (after a hover and a move have made and faded the rings),
/// then an item held over its partner with the rings grown and the sparkles rising. The scripts play the
/// starting board, whose two level-1 sponges lie side by side in row 4.
/// </summary>
public sealed class EffectsSection : IBenchSection
{
    private const string OpenBoard = BenchScripts.PastTutorial + """
        tap @OpenMergeViewButton
        wait 1.5
        """;

    private const string PulsingPair = OpenBoard + """

        press cell 4 3
        drag cell 4 3
        wait 0.1
        drag cell 4 4
        wait 0.7
        drag cell 5 3
        wait 0.7
        release cell 5 3
        wait 1
        """;

    private const string RingsOverPartner = OpenBoard + """

        press cell 4 3
        drag cell 4 3
        wait 0.1
        drag cell 3 4
        wait 0.1
        drag cell 4 4
        wait 120
        """;

    public string Name => "effects";

    public void Run(BenchContext context, BenchReport report)
    {
        // A folder of its own: the scripts change the board, and every run starts from a fresh save.
        var data = Path.Combine(context.DataDir, "effects");
        Directory.CreateDirectory(data);
        Measure(context, report, data, "pulsing pair at rest", PulsingPair, measureAfter: 13.3, allocationGoal: 0);
        Measure(context, report, data, "rings over a partner", RingsOverPartner, measureAfter: 10.8, allocationGoal: BoardSection.DragBytesGoal);
    }

    private void Measure(BenchContext context, BenchReport report, string data, string what, string script, double measureAfter, double? allocationGoal)
    {
        var scriptFile = Path.Combine(data, what.Replace(' ', '-') + ".txt");
        File.WriteAllText(scriptFile, script + "\n");
        SceneBesideBare.Measure(context, report, Name, what, new[] { "--reset", "--data-dir", data, "--script", scriptFile },
            measureAfter, allocationGoal, "the starting board; ");
    }
}
