namespace CopperKettle.Desktop;

/// <summary>The command line, read.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    /// <summary>The window's size in pixels (headless: the size the run lays the screens out for); its shape picks the layout.</summary>
    public (int Width, int Height)? Window { get; init; }
    public string? ScriptPath { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>Where a script's relative screenshot paths go; null is the current folder.</summary>
    public string? ScreenshotDir { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public bool PrintSave { get; init; }
    public bool Reset { get; init; }
    public bool CheckContent { get; init; }
    public bool Help { get; init; }
    /// <summary>The console shows information lines too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The language of the game's texts: "en", or "pseudo" to test the layout with longer, accented text.</summary>
    public string Locale { get; init; } = CopperKettle.Game.Strings.Locale.EnglishName;

    // For the benchmark.
    public bool NoVSync { get; init; }
    public bool ExitAfterFirstFrame { get; init; }
    public int? MeasureFrames { get; init; }
    public double MeasureAfter { get; init; } = OptionsParser.DefaultMeasureAfter;
    /// <summary>Record every frame from the first for this many seconds (or until the run ends).</summary>
    public double? RecordFrames { get; init; }

    /// <summary>The run stops by itself (a limit, a script, the bench), rather than when the window is closed.</summary>
    public bool StopsByItself => Frames.HasValue || Seconds.HasValue || ScriptPath != null || ExitAfterFirstFrame || MeasureFrames.HasValue || RecordFrames.HasValue;
}
