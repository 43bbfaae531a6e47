using System.Globalization;
using System.Text;

namespace CopperKettle.Bench;

/// <summary>
/// The restaurant view with every quest completed (every object at its top level): first still, then panned
/// across the whole scene back and forth with quick releases, so the camera glides between the drags. Each beside
/// a bare raylib loop drawing as many sprites and labels.
/// </summary>
public sealed class RestaurantSection : IBenchSection
{
    private const double MeasureAfter = 9.0;
    // The first sweeps meet parts of the scene for the first time (textures, first calls); the steady pan comes after.
    private const double PanMeasureAfter = 25.0;

    public string Name => "restaurant";

    private const string Still = BenchScripts.PastTutorial + """
        wait 1.5
        """;

    public void Run(BenchContext context, BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("copper-kettle-bench-restaurant-").FullName;
        try
        {
            Measure(context, report, folder, "top level, still", Still, MeasureAfter, goalBytes: 0);
            Measure(context, report, folder, "top level, panning", Panning(context.Frames), PanMeasureAfter, BoardSection.DragBytesGoal);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Sweeps left and right across the middle of the screen, a frame a step, releasing fast so each sweep ends in a glide.</summary>
    private static string Panning(int frames)
    {
        var script = new StringBuilder(BenchScripts.PastTutorial).Append("wait 0.2\n");
        // Enough to outlast the warm-up sweeps and the measured frames.
        var strokes = frames / 30 + 80;
        for (var i = 0; i < strokes; i++)
        {
            var (from, to) = i % 6 < 3 ? (900f, 180f) : (180f, 900f);
            script.Append(CultureInfo.InvariantCulture, $"press {from} 1000\n");
            for (var step = 1; step <= 12; step++)
                script.Append(CultureInfo.InvariantCulture, $"drag {from + (to - from) * step / 12f:0} 1000\n");
            // Released a step further than the last drag: the view is still moving, so it glides on.
            script.Append(CultureInfo.InvariantCulture, $"release {to + (to - from) / 12f:0} 1000\nframes 15\n");
        }
        return script.ToString();
    }

    private void Measure(BenchContext context, BenchReport report, string folder, string what, string script, double measureAfter, double goalBytes)
    {
        var slug = what.Replace(", ", "-").Replace(' ', '-');
        var data = Path.Combine(folder, slug);
        var quests = BenchSaves.CompleteQuests(data);
        var scriptFile = Path.Combine(folder, slug + ".txt");
        File.WriteAllText(scriptFile, script);
        SceneBesideBare.Measure(context, report, Name, what, data, scriptFile, measureAfter, goalBytes, $"{quests} quests completed; ");
    }
}
